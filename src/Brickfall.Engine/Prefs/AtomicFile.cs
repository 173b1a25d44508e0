using Brickfall.Engine.Core;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// Writes a file so that a crash or power cut leaves either the old or the new contents. The new
/// contents go to a hidden temporary file beside it (".NAME.PID.tmp"), which is then renamed over
/// the file (replacing a symbolic link there, never writing through it). The file is its owner's
/// alone (<see cref="OwnerOnly"/>).
/// </summary>
public static class AtomicFile
{
    /// <param name="path">The file to write.</param>
    /// <param name="contents">Its whole new text.</param>
    public static void WriteAllText(string path, string contents) =>
        Write(path, stream =>
        {
            using var writer = new StreamWriter(stream, leaveOpen: true);
            writer.Write(contents);
        });

    /// <param name="path">The file to write.</param>
    /// <param name="contents">Its whole new bytes.</param>
    public static void WriteAllBytes(string path, byte[] contents) => Write(path, stream => stream.Write(contents));

    private static void Write(string path, Action<Stream> fill)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        OwnerOnly.CreateFolder(dir);
        var temp = TemporaryFor(path);
        var options = OwnerOnly.NewFile(FileMode.Create, FileAccess.Write, FileShare.None);
        try
        {
            using (var stream = new FileStream(temp, options))
            {
                fill(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk or a folder in the way: the old file stays, and no half-written copy is left.
            if (File.Exists(temp)) TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file this process writes <paramref name="path"/>'s new contents to.</summary>
    public static string TemporaryFor(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");

    /// <summary>Removes the temporary files that writes of <paramref name="path"/> cut short by a kill left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var prefix = $".{Path.GetFileName(path)}.";
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var middle = Path.GetFileName(file)[prefix.Length..^".tmp".Length];
                if (middle.Length > 0 && middle.All(char.IsAsciiDigit)) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder shows itself when the store is read.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished file {file}: {FileTrouble.Describe(e)}");
        }
    }
}
