using System.Globalization;

namespace Brickfall.Desktop;

/// <summary>
/// Gathers frame times and draw counts and, once a second of them has passed, gives one line:
/// frames a second, the median and 99th-percentile frame time, and draw calls and texture switches
/// per frame (averaged). Nothing is allocated per frame; only the line itself.
/// </summary>
internal sealed class FrameStats
{
    private const double Window = 1.0;

    // Enough for a second of frames at any cap the command line allows; beyond it the times are
    // still counted in the frame rate, only not in the percentiles.
    private readonly double[] times = new double[10_240];
    private int count;
    private int frames;
    private double elapsed;
    private long draws;
    private long textures;

    /// <summary>Notes one frame; returns the line when a second has been gathered, else null.</summary>
    public string? Add(double frameSeconds, int drawCalls, int textureSwitches)
    {
        if (count < times.Length) times[count++] = frameSeconds;
        frames++;
        elapsed += frameSeconds;
        draws += drawCalls;
        textures += textureSwitches;
        if (elapsed < Window) return null;

        Array.Sort(times, 0, count);
        var line = string.Create(CultureInfo.InvariantCulture,
            $"stats: fps={frames / elapsed:F1} frame_ms_p50={Percentile(0.50) * 1000:F2} frame_ms_p99={Percentile(0.99) * 1000:F2} draws={(double)draws / frames:F1} textures={(double)textures / frames:F1}");
        count = 0;
        frames = 0;
        elapsed = 0;
        draws = 0;
        textures = 0;
        return line;
    }

    // Nearest rank: the smallest time that at least this share of the frames do not exceed.
    private double Percentile(double share) => times[Math.Clamp((int)Math.Ceiling(share * count) - 1, 0, count - 1)];
}
