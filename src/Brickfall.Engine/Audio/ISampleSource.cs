namespace Brickfall.Engine.Audio;

/// <summary>An endless source of interleaved 16-bit samples: a looping clip made as it plays.</summary>
public interface ISampleSource
{
    /// <summary>Fills <paramref name="samples"/> with the next samples, going round the loop.</summary>
    void Read(Span<short> samples);
}
