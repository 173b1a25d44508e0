using Brickfall.Desktop;
using Brickfall.Engine.Prefs;

namespace Brickfall.Tests.Desktop;

public class WindowTests
{
    [Theory]
    [InlineData(300, 0, null, 60, false, 60)] // the scenes' 300 waits for a 60 Hz screen
    [InlineData(300, 0, null, 144, false, 144)]
    [InlineData(300, 0, null, 0, false, 60)] // refresh rate unknown
    [InlineData(30, 0, null, 60, false, 30)] // the game may ask for less
    [InlineData(300, 30, null, 60, false, 30)] // the player's cap from the settings
    [InlineData(300, 144, null, 60, false, 144)]
    [InlineData(300, 30, 0, 60, false, 0)] // --fps 0: no cap, whatever else says
    [InlineData(300, 0, 500, 60, false, 500)]
    [InlineData(300, 0, null, 60, true, 15)] // without the focus
    [InlineData(300, 0, 0, 60, true, 15)]
    [InlineData(300, 0, 10, 60, true, 10)]
    public void The_frame_rate_follows_the_screen_unless_told_and_drops_without_the_focus(int asked, int playerCap, int? option, int refresh, bool away, int cap)
    {
        Assert.Equal(cap, FramePacing.Cap(asked, playerCap, option, refresh, away));
        Assert.Equal(option == null, FramePacing.WantsVsync(option));
    }

    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // fits: stays
    [InlineData(2200, 40, 540, 900, 2200, 40, 540, 900)] // on the second monitor
    [InlineData(1850, 40, 540, 900, 1850, 40, 540, 900)] // across the two, its top strip shows
    [InlineData(5000, 40, 540, 900, 690, 90, 540, 900)] // that monitor is gone: centred on the first
    [InlineData(300, -200, 540, 900, 690, 90, 540, 900)] // top strip above every screen
    [InlineData(2000, 10, 1600, 1200, 2000, 10, 1280, 1024)] // bigger than its monitor: shrinks
    [InlineData(-3000, 0, 3000, 3000, 0, 0, 1920, 1080)]
    [InlineData(2147483400, 40, 540, 900, 690, 90, 540, 900)] // its right edge past the integer limit
    [InlineData(2147438112, 0, 50000, 900, 0, 90, 1920, 900)]
    public void A_remembered_place_is_kept_only_while_the_window_can_still_be_reached(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fitted = WindowPlacement.Fit(new WindowPlace(x, y, w, h), TwoMonitors);
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), fitted);
    }

    [Theory]
    [InlineData(0, 0, 1920, 1080, 690, 60, 540, 960)] // room enough: the usual window, centred
    [InlineData(0, 0, 1366, 768, 488, 38, 389, 691)] // a laptop: 90% of its height, the same shape
    [InlineData(1920, 0, 1280, 1024, 2301, 51, 518, 921)] // on the second monitor
    [InlineData(0, 0, 1280, 90, 590, -5, 100, 100)] // never below the smallest window
    public void The_first_window_fits_the_monitor_it_opens_on(int mx, int my, int mw, int mh, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new WindowPlace(ex, ey, ew, eh), WindowPlacement.FirstPlace(new MonitorArea(mx, my, mw, mh), 540, 960));

    [Fact]
    public void The_place_comes_back_from_the_preferences_file_and_a_damaged_one_is_ignored()
    {
        using var folder = new Support.TempFolder();
        var path = Path.Combine(folder.Path, "preferences.txt");
        var prefs = new PreferenceStore(path);
        Assert.Null(WindowPlacement.Load(prefs));
        WindowPlacement.Save(prefs, new WindowPlace(10, 20, 800, 600));
        prefs.Flush();
        Assert.Equal(new WindowPlace(10, 20, 800, 600), WindowPlacement.Load(new PreferenceStore(path)));

        prefs.SetInt("window_width", 3);
        Assert.Null(WindowPlacement.Load(prefs));
    }

    [Theory]
    [InlineData(65536, -65536, 65536, 65536, true)]
    [InlineData(2147438112, 0, 540, 900, false)]
    [InlineData(0, -2147483648, 540, 900, false)]
    [InlineData(0, 0, 540, 65537, false)]
    [InlineData(0, 0, 2147483647, 900, false)]
    public void A_remembered_place_beyond_any_desktop_is_refused_with_one_line(int x, int y, int width, int height, bool kept)
    {
        var prefs = new PreferenceStore(null);
        WindowPlacement.Save(prefs, new WindowPlace(x, y, width, height));
        using var log = new Support.LogCapture();
        Assert.Equal(kept, WindowPlacement.Load(prefs) != null);
        Assert.Equal(kept ? 0 : 1, log.Lines.Count);
    }
}
