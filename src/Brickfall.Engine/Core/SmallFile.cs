using System.Runtime.InteropServices;
using System.Text;

namespace Brickfall.Engine.Core;

/// <summary>
/// Reads the small text files the game keeps and ships (its stores and key, its configuration, its
/// levels), and only those: a regular file of at most <see cref="MaxBytes"/>. Anything else in such
/// a file's place would stop the game before its window: a FIFO blocks the read until something
/// writes to it, and a device such as /dev/zero or /dev/urandom never ends. On Linux the system is
/// asked what kind of file it is before it is opened; elsewhere the size cap alone keeps a read
/// short.
/// </summary>
public static partial class SmallFile
{
    /// <summary>Far more than any file of the game holds (a level is a few hundred bytes, a store some kilobytes).</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Why <paramref name="path"/> is not a small regular file (a folder, a FIFO, a device, or too
    /// large), in words that follow its name; null when it is one, or cannot be looked at (reading
    /// it then says why).
    /// </summary>
    public static string? Unfit(string path)
    {
        if (Kind(path) is { } kind)
        {
            if (kind.Type != RegularType) return kind.Type == FolderType ? "is a folder, not a file" : $"is not a regular file but {TypeName(kind.Type)}";
            return TooLarge(kind.Size);
        }
        var info = new FileInfo(path);
        if (Directory.Exists(path)) return "is a folder, not a file";
        // Without the system's word the file behind a link is the one to measure.
        var target = info.Exists && info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo : info;
        return target is { Exists: true } ? TooLarge(target.Length) : null;
    }

    /// <summary>The whole text of a small regular file (UTF-8, or as its byte order mark says).</summary>
    /// <exception cref="UnfitFileException">It is not a small regular file.</exception>
    public static string ReadAllText(string path)
    {
        if (Unfit(path) is { } problem) throw new UnfitFileException(problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        // The cap again while reading: a file may grow after it was measured.
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (bytes.Length + read > MaxBytes) throw new UnfitFileException(TooLarge(bytes.Length + read)!);
            bytes.Write(buffer, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The lines of a small regular file, split as <see cref="File.ReadAllLines(string)"/> splits them.</summary>
    /// <exception cref="UnfitFileException">It is not a small regular file.</exception>
    public static string[] ReadAllLines(string path)
    {
        var lines = new List<string>();
        using var reader = new StringReader(ReadAllText(path));
        while (reader.ReadLine() is { } line) lines.Add(line);
        return [.. lines];
    }

    private static string? TooLarge(long size) => size > MaxBytes ? $"is larger than {MaxBytes / (1024 * 1024)} MiB ({size} bytes)" : null;

    // The file types of a stat mode (S_IFMT), the same on every Unix.
    private const int TypeMask = 0xF000, FifoType = 0x1000, CharDeviceType = 0x2000, FolderType = 0x4000, BlockDeviceType = 0x6000, RegularType = 0x8000, SocketType = 0xC000;

    private static string TypeName(int type) => type switch
    {
        FifoType => "a FIFO",
        CharDeviceType => "a character device",
        BlockDeviceType => "a block device",
        SocketType => "a socket",
        _ => "a special file",
    };

    /// <summary>The type and size of the file a path leads to (through links), or null when the system does not say.</summary>
    private static (int Type, long Size)? Kind(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType | StatxSize, out var status) != 0) return null;
            return (status.Mode & TypeMask, (long)status.Size);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without statx (an old musl): the size cap still keeps a read short.
            return null;
        }
    }

    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1, StatxSize = 0x200;

    /// <summary>The head of Linux's struct statx, which has the same layout on every architecture.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct StatxHead
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint Links;
        public uint Uid;
        public uint Gid;
        public ushort Mode;
        private readonly ushort spare;
        public ulong Inode;
        public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, out StatxHead status);
}
