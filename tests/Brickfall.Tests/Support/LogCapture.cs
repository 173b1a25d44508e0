using Brickfall.Engine;

namespace Brickfall.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public LogCapture()
    {
        sink = (level, message) => Lines.Add((level, message));
        Log.AddSink(sink);
    }

    public List<(LogLevel level, string message)> Lines { get; } = [];

    public void Dispose() => Log.RemoveSink(sink);
}
