using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void A_second_of_frames_gives_one_line_of_rate_percentiles_and_draw_counts()
    {
        var stats = new FrameStats();
        // 99 frames of 10 ms and one of 10 ms more: the median stays, the 99th percentile does not see the one slow frame.
        for (int i = 0; i < 98; i++) Assert.Null(stats.Add(0.010, 12, 3));
        Assert.Null(stats.Add(0.010, 12, 3));
        var line = stats.Add(0.020, 22, 5);
        Assert.Equal("stats: fps=99.0 frame_ms_p50=10.00 frame_ms_p99=10.00 draws=12.1 textures=3.0", line);
    }

    [Fact]
    public void Each_line_covers_only_its_own_second()
    {
        var stats = new FrameStats();
        Assert.NotNull(stats.Add(1.5, 100, 100));
        for (int i = 0; i < 3; i++) Assert.Null(stats.Add(0.25, 2, 1));
        Assert.Equal("stats: fps=3.8 frame_ms_p50=250.00 frame_ms_p99=300.00 draws=2.0 textures=1.0", stats.Add(0.30, 2, 1));
    }
}
