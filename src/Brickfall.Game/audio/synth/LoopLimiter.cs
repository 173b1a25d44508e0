namespace Brickfall.Game.Audio;

/// <summary>
/// A look-ahead peak limiter for a looping stereo buffer. Gain comes down smoothly just before a peak
/// (so no sample passes the ceiling and nothing is clipped) and recovers slowly after it (so the bass
/// is not distorted). The gain curve is computed around the loop: a peak on the first beat already
/// lowers the last few samples, and the recovery after the last bar carries on over the first.
/// </summary>
internal static class LoopLimiter
{
    /// <summary>Working arrays kept from one pass to the next over the same buffer (a song is limited twice).</summary>
    public sealed class Scratch
    {
        private float[] gain = [];
        private float[] curve = [];

        public float[] Gain(int length) => gain.Length == length ? gain : gain = new float[length];
        public float[] Curve(int length) => curve.Length == length ? curve : curve = new float[length];
    }

    public const double LookAheadSeconds = 0.003;
    public const double ReleaseSeconds = 0.08;

    /// <summary>Frames of look-ahead: the gain starts coming down this long before a peak.</summary>
    public static int Window(double lookAheadSeconds, int frames) => Math.Clamp(Synth.Samples(lookAheadSeconds), 1, frames);

    /// <summary>How far the gain climbs back towards 1 each frame.</summary>
    public static double ReleaseStep(double releaseSeconds) => 1.0 - Math.Exp(-1.0 / (releaseSeconds * Synth.SampleRate));

    public static void Apply(float[] stereo, float ceiling, double lookAheadSeconds = LookAheadSeconds, double releaseSeconds = ReleaseSeconds, Scratch? scratch = null)
    {
        int frames = stereo.Length / 2;
        int window = Window(lookAheadSeconds, frames);

        // The gain each frame needs, followed by its first `window` frames again, so every look-ahead
        // window can run past the loop end without wrapping indices.
        var gain = scratch?.Gain(frames + window) ?? new float[frames + window];
        bool needed = false;
        for (int i = 0; i < frames; i++)
        {
            float peak = Math.Max(Math.Abs(stereo[2 * i]), Math.Abs(stereo[2 * i + 1]));
            if (peak <= ceiling)
            {
                gain[i] = 1f;
                continue;
            }
            gain[i] = ceiling / peak;
            needed = true;
        }
        if (!needed) return;
        Array.Copy(gain, 0, gain, frames, window);

        float[] curve = MinimumAhead(gain, frames, window, scratch?.Curve(frames) ?? new float[frames]);
        Release(curve, ReleaseStep(releaseSeconds));

        // The mean of the curve over the window ending at each frame (reaching back over the loop
        // point at the start): it ramps down ahead of each peak, and every value it averages already
        // holds that peak's gain or less, so no sample passes the ceiling.
        double sum = curve[0];
        for (int k = frames - window + 1; k < frames; k++) sum += curve[k];
        for (int i = 0; i < frames; i++)
        {
            float smooth = (float)(sum / window);
            stereo[2 * i] *= smooth;
            stereo[2 * i + 1] *= smooth;
            int leaving = i - window + 1;
            sum += curve[i + 1 < frames ? i + 1 : 0] - curve[leaving < 0 ? leaving + frames : leaving];
        }
    }

    /// <summary>
    /// The least gain in each window [i, i + window), by the van Herk method: within blocks of the
    /// window's length, a running minimum from the block's end and one from the next block's start.
    /// </summary>
    private static float[] MinimumAhead(float[] gain, int frames, int window, float[] result)
    {
        var fromEnd = new float[window];
        var fromStart = new float[window];
        for (int block = 0; block < frames; block += window)
        {
            int size = Math.Min(window, gain.Length - block);
            fromEnd[size - 1] = gain[block + size - 1];
            for (int k = size - 2; k >= 0; k--) fromEnd[k] = Less(fromEnd[k + 1], gain[block + k]);
            int next = block + window;
            int nextSize = Math.Min(window, gain.Length - next);
            if (nextSize > 0)
            {
                fromStart[0] = gain[next];
                for (int k = 1; k < nextSize; k++) fromStart[k] = Less(fromStart[k - 1], gain[next + k]);
            }
            int end = Math.Min(block + window, frames);
            for (int i = block; i < end; i++)
            {
                int reach = i - block - 1; // the window's last frame, counted from the next block's start
                result[i] = reach < 0 ? fromEnd[0] : Less(fromEnd[i - block], fromStart[reach]);
            }
        }
        return result;
    }

    /// <summary>
    /// Lets the gain climb back towards 1 exponentially; two laps, so the end leads into the start.
    /// In double precision, since in float the tiny last steps round away and the gain would stall
    /// just short of 1.
    /// </summary>
    private static void Release(float[] curve, double coef)
    {
        double level = 1.0;
        for (int i = 0; i < curve.Length; i++) level = Math.Min(curve[i], level + (1.0 - level) * coef);
        for (int i = 0; i < curve.Length; i++)
        {
            level = Math.Min(curve[i], level + (1.0 - level) * coef);
            curve[i] = (float)level;
        }
    }

    private static float Less(float a, float b) => a < b ? a : b;
}
