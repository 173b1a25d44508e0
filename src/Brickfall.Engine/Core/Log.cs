using System.Threading;

namespace Brickfall.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The game's log: one plain line per event. The host decides where lines go (stderr and a file on
/// the desktop, a list in tests).
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> sinks = [];
    private static readonly Lock gate = new();

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] targets;
        lock (gate) targets = [.. sinks];
        foreach (var sink in targets) sink(level, message);
    }
}
