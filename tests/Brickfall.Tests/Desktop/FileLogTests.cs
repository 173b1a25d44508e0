using Brickfall.Desktop;
using Brickfall.Engine;
using Microsoft.Extensions.Time.Testing;

namespace Brickfall.Tests.Desktop;

public sealed class FileLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brickfall-log-").FullName;
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 9, 30, 5, TimeSpan.Zero));

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Lines_are_appended_with_time_and_level_across_restarts()
    {
        var path = Path.Combine(dir, "brickfall.log");
        new FileLog(path, clock).Write(LogLevel.Info, "first run");
        new FileLog(path, clock).Write(LogLevel.Warning, "second run");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" first run", lines[0]);
        Assert.EndsWith(" warning: second run", lines[1]);
        Assert.StartsWith(clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", null), lines[0]);
    }

    [Fact]
    public void A_full_log_moves_aside_and_a_fresh_one_begins()
    {
        var log = new FileLog(Path.Combine(dir, "brickfall.log"), clock, maxBytes: 200);
        for (int i = 0; i < 10; i++) log.Write(LogLevel.Info, $"line {i} {new string('x', 40)}");

        Assert.True(new FileInfo(log.Path).Length <= 200);
        Assert.True(new FileInfo(log.PreviousPath).Length <= 200);
        Assert.Contains("line 9 ", File.ReadAllText(log.Path));
        Assert.DoesNotContain("line 0 ", File.ReadAllText(log.Path) + File.ReadAllText(log.PreviousPath));
        Assert.Equal(2, Directory.GetFiles(dir).Length);
    }
}
