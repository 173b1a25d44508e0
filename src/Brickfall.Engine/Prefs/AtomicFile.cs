namespace Brickfall.Engine.Prefs;

/// <summary>Writes a file so that a crash or power cut leaves either the old or the new contents.</summary>
public static class AtomicFile
{
    /// <param name="path">The file to write.</param>
    /// <param name="contents">Its whole new text.</param>
    /// <param name="ownerOnly">Create the file readable and writable by its owner alone (for keys).</param>
    public static void WriteAllText(string path, string contents, bool ownerOnly = false)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(contents);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
