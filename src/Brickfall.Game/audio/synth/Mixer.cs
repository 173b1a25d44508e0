namespace Brickfall.Game.Audio;

/// <summary>
/// Adds voices into a loop, a window of it (a stretch of frames, as a stream makes them) at a time.
/// Positions wrap around the end of the loop, which is what makes a music loop seamless: a note
/// ringing past the last bar sounds over the first.
/// </summary>
internal static class Mixer
{
    /// <summary>Adds <paramref name="samples"/> into <paramref name="target"/>, sample for sample.</summary>
    public static void AddMono(Span<float> target, ReadOnlySpan<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) target[i] += samples[i] * gain;
    }

    /// <summary>Adds mono <paramref name="samples"/> into interleaved <paramref name="stereo"/>, frame for sample, with an equal-power pan in [-1, 1].</summary>
    public static void AddPanned(Span<float> stereo, ReadOnlySpan<float> samples, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        float left = gain * (float)Math.Cos(angle);
        float right = gain * (float)Math.Sin(angle);
        for (int i = 0, s = 0; i < samples.Length; i++, s += 2)
        {
            float v = samples[i];
            stereo[s] += v * left;
            stereo[s + 1] += v * right;
        }
    }

    /// <summary>Whether a voice from <paramref name="start"/>, <paramref name="length"/> frames long, sounds in the window.</summary>
    public static bool Overlaps(int start, int length, int loopFrames, int windowStart, int windowFrames) =>
        RunsOf(start, length, loopFrames, windowStart, windowFrames).Next(out _, out _, out _);

    /// <summary>The runs of a voice from <paramref name="start"/>, <paramref name="length"/> frames long, that land in the window.</summary>
    public static Runs RunsOf(int start, int length, int loopFrames, int windowStart, int windowFrames) =>
        new(Wrap(start, loopFrames), length, loopFrames, windowStart, windowFrames);

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static int Wrap(int index, int length)
    {
        int r = index % length;
        return r < 0 ? r + length : r;
    }

    /// <summary>
    /// The runs of a voice that land in a window, lap by lap of the loop (a voice longer than the
    /// loop comes round more than once), in the voice's own order.
    /// </summary>
    public struct Runs(int start, int length, int loopFrames, int windowStart, int windowFrames)
    {
        private int lap;

        /// <summary>The next run: <paramref name="count"/> samples of the voice from <paramref name="from"/>, landing at <paramref name="at"/> of the window.</summary>
        public bool Next(out int from, out int at, out int count)
        {
            while (true)
            {
                long lapStart = (long)lap * loopFrames - start;
                if (lapStart + windowStart >= length)
                {
                    from = at = count = 0;
                    return false;
                }
                lap++;
                long first = Math.Max(0, lapStart + windowStart);
                long end = Math.Min(length, lapStart + windowStart + windowFrames);
                if (first >= end) continue;
                from = (int)first;
                at = (int)(first - lapStart - windowStart);
                count = (int)(end - first);
                return true;
            }
        }
    }
}
