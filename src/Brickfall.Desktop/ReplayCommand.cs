using Brickfall.Game.Replay;

namespace Brickfall.Desktop;

/// <summary>--verify: a replay file played again headless, and the one line that says how it went.</summary>
internal static class ReplayCommand
{
    public static int Verify(string path, TextWriter output)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"not verified: cannot read {path}: {e.Message}");
            return 1;
        }
        var verdict = ReplayVerifier.Verify(bytes, GameVersion.Current);
        output.WriteLine(verdict.Line);
        return verdict.Verified ? 0 : 1;
    }
}
