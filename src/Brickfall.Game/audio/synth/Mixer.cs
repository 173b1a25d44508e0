namespace Brickfall.Game.Audio;

/// <summary>
/// Adds rendered voices into a loop. Positions wrap around the end of the loop, which is what makes
/// a music loop seamless: a note ringing past the last bar sounds over the first. The target may
/// hold the whole loop or only a window of it (a stretch of frames, as a stream makes them); a voice
/// adds the same values in the same order either way, so a loop made window by window is the loop
/// made whole.
/// </summary>
internal static class Mixer
{
    public static void AddMono(float[] target, ReadOnlySpan<float> voice, int start, float gain) =>
        AddMono(target, 0, target.Length, voice, start, gain);

    /// <summary>Adds into <paramref name="window"/>, which holds frames from <paramref name="windowStart"/> of a loop of <paramref name="loopFrames"/>.</summary>
    public static void AddMono(Span<float> window, int windowStart, int loopFrames, ReadOnlySpan<float> voice, int start, float gain)
    {
        var pieces = new Pieces(Wrap(start, loopFrames), voice.Length, loopFrames, windowStart, window.Length);
        while (pieces.Next(out int from, out int at, out int count))
        {
            for (int i = 0; i < count; i++) window[at + i] += voice[from + i] * gain;
        }
    }

    /// <summary>Adds a mono voice into interleaved stereo with an equal-power pan in [-1, 1].</summary>
    public static void AddPanned(float[] stereo, ReadOnlySpan<float> voice, int startFrame, float gain, float pan) =>
        AddPanned(stereo, 0, stereo.Length / 2, voice, startFrame, gain, pan);

    /// <summary>As <see cref="AddMono(Span{float}, int, int, ReadOnlySpan{float}, int, float)"/>, into interleaved stereo.</summary>
    public static void AddPanned(Span<float> window, int windowStart, int loopFrames, ReadOnlySpan<float> voice, int startFrame, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        float left = gain * (float)Math.Cos(angle);
        float right = gain * (float)Math.Sin(angle);
        var pieces = new Pieces(Wrap(startFrame, loopFrames), voice.Length, loopFrames, windowStart, window.Length / 2);
        while (pieces.Next(out int from, out int at, out int count))
        {
            for (int i = 0, s = 2 * at; i < count; i++, s += 2)
            {
                float v = voice[from + i];
                window[s] += v * left;
                window[s + 1] += v * right;
            }
        }
    }

    /// <summary>Whether a voice from <paramref name="start"/>, <paramref name="length"/> frames long, sounds in the window.</summary>
    public static bool Overlaps(int start, int length, int loopFrames, int windowStart, int windowFrames) =>
        new Pieces(Wrap(start, loopFrames), length, loopFrames, windowStart, windowFrames).Next(out _, out _, out _);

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
    private struct Pieces(int start, int length, int loopFrames, int windowStart, int windowFrames)
    {
        private int lap;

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
