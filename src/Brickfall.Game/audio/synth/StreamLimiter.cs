namespace Brickfall.Game.Audio;

/// <summary>
/// A look-ahead peak limiter for a looping stereo stream, worked frame by frame. Gain comes down
/// smoothly just before a peak (so no sample passes the ceiling and nothing is clipped) and recovers
/// slowly after it (so the bass is not distorted). Each frame leaves once the look-ahead window after
/// it has come in, so the output lags the input by <see cref="Latency"/> frames. The gain the
/// release carries into the loop's start comes from the frames before it, so a limiter begun on the
/// loop's last seconds (which it then throws away, see <see cref="Skip"/>) meets the start as it
/// would coming round from a whole lap, and every lap after comes out the same.
/// </summary>
internal sealed class StreamLimiter
{
    /// <summary>How long before a peak the gain starts coming down.</summary>
    private const double LookAheadSeconds = 0.003;

    /// <summary>How long the gain takes to climb most of the way back after a peak.</summary>
    private const double ReleaseSeconds = 0.08;

    private readonly float ceiling;
    private readonly int window;
    private readonly double releaseStep;
    private readonly int loopFrames;
    private readonly float[] held;
    private readonly float[] curves;
    private readonly long[] lowestAt;
    private readonly float[] lowest;
    private int lowestHead;
    private int lowestCount;
    private double level = 1.0;
    private double sum;
    private long received;
    private int position;

    /// <param name="ceiling">No sample leaves above this.</param>
    /// <param name="loopFrames">The length of the loop.</param>
    /// <param name="firstPosition">Where in the loop the first frame fed in sits.</param>
    public StreamLimiter(float ceiling, int loopFrames, int firstPosition)
    {
        this.ceiling = ceiling;
        this.loopFrames = loopFrames;
        window = Math.Clamp(Synth.Samples(LookAheadSeconds), 1, loopFrames);
        // How far the gain climbs back towards 1 each frame, worked in double precision: in float
        // the tiny last steps round away and the gain would stall just short of 1.
        releaseStep = 1.0 - Math.Exp(-1.0 / (ReleaseSeconds * Synth.SampleRate));
        held = new float[2 * window];
        curves = new float[window];
        Array.Fill(curves, 1f);
        sum = window;
        // The queue holds the window's frames and, for a moment, the one just come in.
        lowestAt = new long[window + 1];
        lowest = new float[window + 1];
        position = firstPosition;
    }

    private StreamLimiter(StreamLimiter from)
    {
        ceiling = from.ceiling;
        window = from.window;
        releaseStep = from.releaseStep;
        loopFrames = from.loopFrames;
        held = [.. from.held];
        curves = [.. from.curves];
        lowestAt = [.. from.lowestAt];
        lowest = [.. from.lowest];
        lowestHead = from.lowestHead;
        lowestCount = from.lowestCount;
        level = from.level;
        sum = from.sum;
        received = from.received;
        Skip = from.Skip;
        position = from.position;
    }

    public int Latency => window - 1;

    /// <summary>A limiter in the very state of this one: fed the same frames, it gives the same.</summary>
    public StreamLimiter Copy() => new(this);

    /// <summary>Frames of output to throw away before the first one handed out (a warm-up's).</summary>
    public long Skip { get; set; }

    /// <summary>Takes interleaved stereo frames in; writes the limited frames that are due; returns how many.</summary>
    public int Process(ReadOnlySpan<float> input, Span<float> output)
    {
        int written = 0;
        for (int f = 0; f < input.Length; f += 2)
        {
            float left = input[f], right = input[f + 1];
            long j = received++;
            int slot = (int)(j % window);
            held[2 * slot] = left;
            held[2 * slot + 1] = right;
            float peak = Math.Max(Math.Abs(left), Math.Abs(right));
            Push(j, peak <= ceiling ? 1f : ceiling / peak);
            if (j < window - 1) continue;
            long i = j - window + 1;
            if (Limit(i, out float smooth)) continue;
            int at = (int)(i % window);
            output[2 * written] = held[2 * at] * smooth;
            output[2 * written + 1] = held[2 * at + 1] * smooth;
            written++;
        }
        return written;
    }

    /// <summary>
    /// The smoothed gain of frame <paramref name="i"/>; true when the frame is to be thrown away. The
    /// curve is the least gain the look-ahead window needs, let climb back by the release; the frame
    /// takes the mean of the curve over the window ending at it, which ramps down ahead of each peak,
    /// and every value it averages already holds that peak's gain or less, so no sample passes the
    /// ceiling.
    /// </summary>
    private bool Limit(long i, out float smooth)
    {
        while (lowestAt[lowestHead] < i)
        {
            lowestHead = (lowestHead + 1) % lowest.Length;
            lowestCount--;
        }
        level = Math.Min(lowest[lowestHead], level + (1.0 - level) * releaseStep);
        float curve = (float)level;
        int slot = (int)(i % window);
        if (position == 0)
        {
            // The loop's start: the window's sum is taken afresh, reaching back over the loop point, so
            // the running sum's rounding never carries from one lap into the next.
            sum = curve;
            for (int k = 1; k < window; k++) sum += curves[(int)((i + k) % window)];
        }
        else
        {
            float leaving = curves[slot];
            sum += curve - leaving;
        }
        curves[slot] = curve;
        smooth = (float)(sum / window);
        if (++position == loopFrames) position = 0;
        if (Skip == 0) return false;
        Skip--;
        return true;
    }

    /// <summary>Keeps the least gain of the look-ahead window at the head of a queue of rising gains.</summary>
    private void Push(long j, float gain)
    {
        while (lowestCount > 0 && lowest[(lowestHead + lowestCount - 1) % lowest.Length] >= gain) lowestCount--;
        int tail = (lowestHead + lowestCount) % lowest.Length;
        lowestAt[tail] = j;
        lowest[tail] = gain;
        lowestCount++;
    }
}
