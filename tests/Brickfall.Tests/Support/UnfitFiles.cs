using System.Runtime.InteropServices;

namespace Brickfall.Tests.Support;

/// <summary>
/// What can stand where the game expects one of its small files, made for real in a test's folder
/// (Linux): a plain read of each would wait for ever, run out of memory or take far too long.
/// </summary>
public static partial class UnfitFiles
{
    public const string Fifo = "a FIFO";
    public const string Zero = "a link to /dev/zero";
    public const string Urandom = "a link to /dev/urandom";
    public const string Huge = "a file of 5 MiB";

    public static TheoryData<string> Kinds => [Fifo, Zero, Urandom, Huge];

    /// <summary>Puts <paramref name="kind"/> at <paramref name="path"/>, in place of whatever was there.</summary>
    public static void Make(string kind, string path)
    {
        File.Delete(path);
        switch (kind)
        {
            case Fifo:
                if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"could not make a FIFO at {path} (errno {Marshal.GetLastPInvokeError()})");
                break;
            case Zero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Urandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            default:
                File.WriteAllText(path, new string('.', 5 * 1024 * 1024));
                break;
        }
    }

    /// <summary>How the game names what it found.</summary>
    public static string Said(string kind) => kind switch
    {
        Fifo => "is not a regular file but a FIFO",
        Zero or Urandom => "is not a regular file but a character device",
        _ => "is larger than 4 MiB",
    };

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int mkfifo(string path, uint mode);
}
