namespace Brickfall.Engine.Prefs;

/// <summary>Turns one entry line into what is stored in the file, and back (null when it is not valid).</summary>
public interface IEntryCodec
{
    string Encode(string line);
    string? Decode(string stored);
}
