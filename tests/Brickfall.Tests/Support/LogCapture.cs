using Brickfall.Engine.Core;

namespace Brickfall.Tests.Support;

/// <summary>Collects the log lines the test writes while it is alive (not those of tests running beside it).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly IDisposable capture;

    public LogCapture() => capture = Log.Capture((level, message) => Lines.Add((level, message)));

    public List<(LogLevel level, string message)> Lines { get; } = [];

    public void Dispose() => capture.Dispose();
}
