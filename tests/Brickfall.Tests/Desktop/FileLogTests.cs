/*
 * Checks the file log against real files in a temporary folder: appending across restarts, two
 * writers on one file, rolling at a size limit, symbolic links in its place, and failures to roll
 * or to write. The tests build their logs through Make, or FileLog.Open for the link case, over a
 * shared folder, a fixed clock and one StringWriter that collects what the log says about its own
 * trouble. xUnit creates a new instance for each test case, so this state starts fresh, and
 * Dispose disposes the folder.
 */
using Brickfall.Desktop;
using Brickfall.Engine.Core;
using Brickfall.Tests.Support;
using Microsoft.Extensions.Time.Testing;

namespace Brickfall.Tests.Desktop;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder dir = new();
    /// <summary>
    /// This clock moves only when told to, so a time read after the writes still equals the one
    /// stamped on the lines.
    /// </summary>
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 9, 30, 5, TimeSpan.Zero));
    private readonly StringWriter complaints = new();

    public void Dispose() => dir.Dispose();

    private FileLog Make(long maxBytes = FileLog.DefaultMaxBytes) => new(dir.File(FileLog.FileName), clock, complaints, maxBytes);

    /// <summary>
    /// One entry per line; empty entries are dropped so that the final newline does not count as a
    /// complaint.
    /// </summary>
    private string[] Complaints => complaints.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Lines_are_appended_with_time_and_level_across_restarts()
    {
        using (var first = Make()) first.Write(LogLevel.Info, "first run");
        using (var second = Make()) second.Write(LogLevel.Warning, "second run");

        var lines = File.ReadAllLines(dir.File(FileLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" first run", lines[0]);
        Assert.EndsWith(" warning: second run", lines[1]);
        Assert.StartsWith(clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss", null), lines[0]);
    }

    [Fact]
    public void Two_copies_of_the_game_writing_one_log_keep_each_others_lines()
    {
        using var first = Make();
        using var second = Make();
        // The writes alternate while both logs are open. A log that wrote at a position remembered
        // from its own last line would overwrite the other's, and fewer than six lines would be
        // left.
        for (int i = 0; i < 3; i++)
        {
            first.Write(LogLevel.Info, $"first {i}");
            second.Write(LogLevel.Info, $"second {i}");
        }
        var lines = File.ReadAllLines(first.Path);
        Assert.Equal(6, lines.Length);
        Assert.EndsWith("second 2", lines[5]);
    }

    [Fact]
    public void A_full_log_moves_aside_and_a_fresh_one_begins()
    {
        using var log = Make(maxBytes: 200);
        // A line is at least 68 characters: 19 of time, a space, 47 of message and the newline.
        // Three would make 204, so a file holds at most two, and ten lines force several rolls.
        for (int i = 0; i < 10; i++) log.Write(LogLevel.Info, $"line {i} {new string('x', 40)}");

        Assert.True(new FileInfo(log.Path).Length <= 200);
        Assert.True(new FileInfo(log.PreviousPath).Length <= 200);
        Assert.Contains("line 9 ", File.ReadAllText(log.Path));
        // The two files together hold at most four lines, so the oldest must be gone by now.
        Assert.DoesNotContain("line 0 ", File.ReadAllText(log.Path) + File.ReadAllText(log.PreviousPath));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
        Assert.Empty(Complaints);
    }

    [Theory]
    [InlineData(FileLog.FileName)]
    [InlineData(FileLog.FileName + ".1")]
    public void A_symbolic_link_in_the_logs_place_is_replaced_and_its_target_left_alone(string linked)
    {
        using var outside = new TempFolder();
        var target = outside.File("precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(dir.File(linked), target);

        using var captured = new LogCapture();
        using (var log = FileLog.Open(dir.Path, clock, complaints))
        using (Log.Capture(log.Write))
        {
            // Called once the capture is running, so that the warning about a replaced link
            // reaches both the file and the captured lines.
            log.LogReplacedLink();
            Log.Info("first line");
        }
        // A small limit makes the log roll onto NAME.1.
        using (var small = Make(maxBytes: 300))
            for (int i = 0; i < 20; i++) small.Write(LogLevel.Info, $"more {i} {new string('y', 40)}");

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(dir.File(FileLog.FileName)).LinkTarget);
        Assert.Null(new FileInfo(dir.File(FileLog.FileName + ".1")).LinkTarget);
        Assert.Contains("more 19 ", File.ReadAllText(dir.File(FileLog.FileName)));
        var warnings = captured.Lines.Where(l => l.level != LogLevel.Info).ToList();
        // Only a link at the log's own name is warned about; one at NAME.1 goes unmentioned.
        Assert.Equal(linked == FileLog.FileName ? 1 : 0, warnings.Count);
        if (warnings.Count == 1) Assert.Contains("symbolic link", warnings[0].message);
    }

    [Fact]
    public void A_roll_that_fails_is_said_once_and_the_lines_keep_coming()
    {
        // A folder with something in it cannot be overwritten by moving a file onto its name, so
        // each attempt to roll fails.
        Directory.CreateDirectory(dir.File(FileLog.FileName + ".1"));
        File.WriteAllText(Path.Combine(dir.File(FileLog.FileName + ".1"), "in the way"), "");
        using var log = Make(maxBytes: 200);
        for (int i = 0; i < 10; i++) log.Write(LogLevel.Info, $"line {i} {new string('x', 40)}");

        var text = File.ReadAllText(log.Path);
        // With no roll possible the one file grows past its 200 bytes and keeps the first line as
        // well as the last.
        Assert.Contains("line 0 ", text);
        Assert.Contains("line 9 ", text);
        Assert.Single(Complaints);
        Assert.Contains("could not roll", Complaints[0]);
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_once_on_standard_error()
    {
        // A folder under the log's own name cannot be opened as a file, so none of the five writes
        // can succeed; they must not throw, and only one complaint may come of them.
        Directory.CreateDirectory(dir.File(FileLog.FileName));
        using var log = Make();
        for (int i = 0; i < 5; i++) log.Write(LogLevel.Error, "nobody reads this file");

        Assert.Single(Complaints);
        Assert.Contains($"cannot write the log {log.Path}", Complaints[0]);
    }
}
