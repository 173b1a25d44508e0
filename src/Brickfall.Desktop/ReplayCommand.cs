using Brickfall.Engine.Core;
using Brickfall.Game.Replay;

namespace Brickfall.Desktop;

/// <summary>--verify: a replay file played again headless, and the one line that says how it went; --replay: the file read for the viewer.</summary>
internal static class ReplayCommand
{
    /// <summary>
    /// The file for the viewer, or null with the one plain reason it cannot be opened (logged). A
    /// file of another version is opened: the viewer says so itself.
    /// </summary>
    public static ReplayFile? Open(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot open the replay {path}: {e.Message}");
            return null;
        }
        var read = ReplayCodec.Read(bytes, GameVersion.Current);
        if (read.Replay == null && !read.OtherVersion)
        {
            Log.Error($"Cannot open the replay {path}: {read.Problem}");
            return null;
        }
        var name = Path.GetFileNameWithoutExtension(path);
        return new ReplayFile(bytes, ReplayViewer.MadeAt(name) ?? File.GetLastWriteTimeUtc(path));
    }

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
