using System.Threading;
using Brickfall.Engine;

namespace Brickfall.Desktop;

/// <summary>
/// Appends log lines with a timestamp to a file. When the file passes its size limit it is moved
/// to "NAME.1" (replacing the one before) and a fresh file begins, so the log never grows without end.
/// Lines can come from worker threads (sound synthesis, picture drawing), so writes are serialized.
/// </summary>
internal sealed class FileLog(string path, TimeProvider time, long maxBytes = FileLog.DefaultMaxBytes)
{
    public const long DefaultMaxBytes = 1024 * 1024;
    private readonly Lock gate = new();

    public string Path { get; } = path;
    public string PreviousPath => Path + ".1";

    public void Write(LogLevel level, string message)
    {
        var line = $"{time.GetLocalNow():yyyy-MM-dd HH:mm:ss.fff} {Describe(level)}{message}{Environment.NewLine}";
        lock (gate)
        {
            try
            {
                var info = new FileInfo(Path);
                if (info.Exists && info.Length + line.Length > maxBytes) File.Move(Path, PreviousPath, overwrite: true);
                File.AppendAllText(Path, line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must never take the game down; stderr still has the line.
            }
        }
    }

    /// <summary>The level as a line prefix: nothing for plain information.</summary>
    public static string Describe(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning: ",
        LogLevel.Error => "error: ",
        _ => "",
    };
}
