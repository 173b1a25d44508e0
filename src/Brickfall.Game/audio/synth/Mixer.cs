namespace Brickfall.Game.Audio;

/// <summary>
/// Adds rendered voices into a longer buffer. Positions wrap around the end of the target, which is
/// what makes a music loop seamless: a note ringing past the last bar sounds over the first.
/// </summary>
internal static class Mixer
{
    public static void AddMono(float[] target, ReadOnlySpan<float> voice, int start, float gain)
    {
        int length = target.Length;
        int at = Wrap(start, length);
        for (int i = 0; i < voice.Length; i++)
        {
            target[at] += voice[i] * gain;
            if (++at == length) at = 0;
        }
    }

    /// <summary>Adds a mono voice into interleaved stereo with an equal-power pan in [-1, 1].</summary>
    public static void AddPanned(float[] stereo, ReadOnlySpan<float> voice, int startFrame, float gain, float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1.0) * Math.PI / 4.0;
        float left = gain * (float)Math.Cos(angle);
        float right = gain * (float)Math.Sin(angle);
        int frames = stereo.Length / 2;
        int at = Wrap(startFrame, frames) * 2;
        for (int i = 0; i < voice.Length; i++)
        {
            float v = voice[i];
            stereo[at] += v * left;
            stereo[at + 1] += v * right;
            at += 2;
            if (at == stereo.Length) at = 0;
        }
    }

    public static void Scale(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    private static int Wrap(int index, int length)
    {
        int r = index % length;
        return r < 0 ? r + length : r;
    }
}
