namespace Brickfall.Engine.Prefs;

/// <summary>
/// Progress, preferences, the key, the log and the start-up profile are the player's own: the data
/// folder the game makes is open to its owner alone (0700), and so is every file it makes there
/// (0600). Windows keeps such folders private by their place, not by mode bits.
/// </summary>
public static class OwnerOnly
{
    public const UnixFileMode FileBits = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderBits = FileBits | UnixFileMode.UserExecute;

    /// <summary>Makes a folder, and any missing above it, for its owner alone; a folder that is there is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderBits);
    }

    /// <summary>Options for a file stream that makes its file, when it makes one, for its owner alone.</summary>
    public static FileStreamOptions NewFile(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileBits;
        return options;
    }

    /// <summary>Takes a file the game just made (a copy keeps the mode of what it copied) for its owner alone.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, FileBits);
    }

    /// <summary>Whether users other than the file's owner may read it.</summary>
    public static bool OthersCanRead(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.OtherRead)) != 0;
}
