using System.Threading;

namespace Brickfall.Engine.Core;

/// <summary>
/// The game's log: one plain line per event. The host decides where lines go (stderr and a file on
/// the desktop, a list in tests).
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = [];
    private static readonly Lock gate = new();
    private static readonly AsyncLocal<Action<LogLevel, string>?> captured = new();

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    /// <summary>
    /// Also sends the lines written by the calling code (this thread, and the tasks it starts) to
    /// <paramref name="sink"/> until the result is disposed; lines of other threads never reach it.
    /// </summary>
    public static IDisposable Capture(Action<LogLevel, string> sink)
    {
        var before = captured.Value;
        captured.Value = before + sink;
        return new CaptureScope(before);
    }

    private sealed class CaptureScope(Action<LogLevel, string>? before) : IDisposable
    {
        public void Dispose() => captured.Value = before;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] targets;
        lock (gate) targets = [.. sinks];
        foreach (var sink in targets) sink(level, message);
        captured.Value?.Invoke(level, message);
    }
}
