/*
 * Checks the small stored counters and flags of CUtils and its wall clock. Each test starts a game
 * first, because CUtils works on the preferences and the clock of the running game, and then
 * compares what CUtils returns with the stored key or a computed time.
 */
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class CUtilsTests
{
    [Fact]
    public void The_first_start_is_marked_once()
    {
        ShellGame.Start();
        Assert.False(CUtils.IsGameInitialzied());
        CUtils.SetInitGame();
        Assert.True(CUtils.IsGameInitialzied());
        // Reads the stored key itself, so renaming it, which would make existing players look new,
        // fails here.
        Assert.True(Store.Protected.GetBool("init_game"));
    }

    [Fact]
    public void Entry_counts_rise_on_every_scene_entry()
    {
        var game = new TestGame();
        game.Host.Start();
        Assert.Equal(0, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(1, CUtils.IncreaseNumofEnterScene("Home"));
        Assert.Equal(2, CUtils.IncreaseNumofEnterScene("Home"));
        CUtils.SetNumofEnterScene("Home", 7);
        // The scene name is appended to a fixed prefix, which gives each scene its own counter.
        Assert.Equal(7, game.Runtime.ProtectedPrefs.GetInt("numof_enter_scene_Home"));
    }

    [Fact]
    public void The_wall_clock_reads_local_time_in_seconds_days_and_milliseconds()
    {
        // A zone made for the test, two hours ahead and without daylight saving, keeps the result
        // independent of the machine's zone.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
        var game = new TestGame(start: new DateTimeOffset(1970, 1, 2, 0, 0, 0, TimeSpan.Zero), zone: zone);
        game.Host.Start();
        // The start is one day after the epoch in UTC, 86400 seconds, and the zone adds 7200.
        // Local time thus reads 93600, where UTC would read 86400.
        Assert.Equal(86400 + 7200, CUtils.GetCurrentTime(), 3);
        Assert.Equal((86400 + 7200) / 86400.0, CUtils.GetCurrentTimeInDays(), 6);
        Assert.Equal((86400 + 7200) * 1000.0, CUtils.GetCurrentTimeInMills(), 1);
        game.Host.AdvanceClock(TimeSpan.FromSeconds(1.5));
        Assert.Equal(86400 + 7201.5, CUtils.GetCurrentTime(), 3);
    }
}
