using System.Runtime.InteropServices;

namespace Brickfall.Tests.Support;

/// <summary>
/// File permissions as an ordinary player meets them, also when the tests run as root (as CI does),
/// for whom no mode bit counts: for the scope, the calling thread's file-system user and group
/// (Linux keeps them per thread) become "nobody". Fixtures are handed to that user with
/// <see cref="Own"/> first, so that their mode bits are what decides.
/// </summary>
public sealed partial class Unprivileged : IDisposable
{
    private const uint Nobody = 65534;
    private readonly bool switched;

    private Unprivileged()
    {
        if (!IsRoot) return;
        _ = setfsgid(Nobody);
        _ = setfsuid(Nobody);
        // Asking with an impossible id changes nothing and answers the current one.
        if (setfsuid(uint.MaxValue) != Nobody) throw new InvalidOperationException("could not act as nobody on this thread");
        switched = true;
    }

    public static bool IsRoot => OperatingSystem.IsLinux() && geteuid() == 0;

    public static Unprivileged Enter() => new();

    /// <summary>Gives a file or a folder with everything in it to the user the scope acts as (when that is not us).</summary>
    public static void Own(string path)
    {
        if (!IsRoot) return;
        Chown(path);
        if (!Directory.Exists(path) || new DirectoryInfo(path).LinkTarget != null) return;
        foreach (var entry in Directory.EnumerateFileSystemEntries(path, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 }))
            Chown(entry);
    }

    public void Dispose()
    {
        if (!switched) return;
        _ = setfsuid(0);
        _ = setfsgid(0);
    }

    private static void Chown(string path)
    {
        if (lchown(path, Nobody, Nobody) != 0) throw new IOException($"could not hand {path} to nobody (errno {Marshal.GetLastPInvokeError()})");
    }

    [LibraryImport("libc")] private static partial uint geteuid();
    [LibraryImport("libc")] private static partial int setfsuid(uint uid);
    [LibraryImport("libc")] private static partial int setfsgid(uint gid);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int lchown(string path, uint owner, uint group);
}
