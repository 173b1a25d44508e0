using System.Text;
using System.Threading;
using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;

namespace Brickfall.Desktop;

/// <summary>
/// Appends log lines with a timestamp to a file. When the file passes its size limit it is moved
/// to "NAME.1" (replacing the one before) and a fresh file begins, so the log never grows without end.
/// Lines can come from worker threads (sound synthesis, picture drawing), so writes are serialized.
/// A symbolic link in the log's place is replaced by a file of our own, never written through. The
/// log is the player's alone (<see cref="OwnerOnly"/>).
/// Trouble with the file is said once on <paramref name="complaints"/> (standard error); a roll that
/// fails keeps the lines coming in the same file, and a file that cannot be written at all leaves
/// the other sinks to carry the log.
/// </summary>
internal sealed class FileLog(string path, TimeProvider time, TextWriter complaints, long maxBytes = FileLog.DefaultMaxBytes) : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;
    private readonly Lock gate = new();
    private FileStream? stream;
    private bool broken, rollFailed;

    public string Path { get; } = path;
    public string PreviousPath => Path + ".1";

    /// <summary>Where the symbolic link that stood in the log's place pointed; null when there was none.</summary>
    public string? ReplacedLink { get; private set; }

    public const string FileName = "brickfall.log";

    /// <summary>Opens the data folder's log now, so that a link in its place is found before the first line.</summary>
    public static FileLog Open(string dataDir, TimeProvider time, TextWriter complaints)
    {
        var log = new FileLog(System.IO.Path.Combine(dataDir, FileName), time, complaints);
        lock (log.gate) log.TryOpen();
        return log;
    }

    /// <summary>Says in the log (once it is attached) that a link stood in its place.</summary>
    public void LogReplacedLink()
    {
        if (ReplacedLink is { } target) Log.Warning($"The log {Path} was a symbolic link to {target}; it is a file of its own now, and {target} was left as it was");
    }

    public void Write(LogLevel level, string message)
    {
        var line = Encoding.UTF8.GetBytes($"{time.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {Describe(level)}{message}{Environment.NewLine}");
        lock (gate)
        {
            if (!TryOpen()) return;
            try
            {
                // Another copy of the game may have written to the file since: go on after its lines, not over them.
                stream!.Seek(0, SeekOrigin.End);
                if (!rollFailed && stream.Length > 0 && stream.Length + line.Length > maxBytes)
                {
                    Roll();
                    if (!TryOpen()) return;
                }
                stream!.Write(line);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GiveUp(e);
            }
        }
    }

    /// <summary>Closes the file for good: lines written after this go nowhere.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            broken = true;
            stream?.Dispose();
            stream = null;
        }
    }

    /// <summary>The level as a line prefix: nothing for plain information.</summary>
    public static string Describe(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };

    private bool TryOpen()
    {
        if (stream != null) return true;
        if (broken) return false;
        try
        {
            OwnerOnly.CreateFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var info = new FileInfo(Path);
            if (info.LinkTarget is { } target)
            {
                // Deleting a link removes the link only; whatever it points at is left as it was.
                File.Delete(Path);
                ReplacedLink = target;
            }
            stream = new FileStream(Path, OwnerOnly.NewFile(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
            return false;
        }
    }

    private void Roll()
    {
        stream!.Dispose();
        stream = null;
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rollFailed = true;
            complaints.WriteLine($"brickfall: could not roll the log {Path} to {PreviousPath} ({FileTrouble.Describe(e)}); it goes on in {Path}");
        }
    }

    private void GiveUp(Exception e)
    {
        stream?.Dispose();
        stream = null;
        if (broken) return;
        broken = true;
        complaints.WriteLine($"brickfall: cannot write the log {Path} ({FileTrouble.Describe(e)}); log lines go to standard error only");
    }
}
