namespace Brickfall.Game.Audio;

/// <summary>Level readings of a clip's samples, in dB relative to full scale.</summary>
public static class AudioMeter
{
    /// <summary>What an all-zero signal reads as, instead of minus infinity.</summary>
    public const double Silence = -200.0;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0.0;
        double sum = 0.0;
        foreach (float s in samples) sum += (double)s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    public static double PeakDbfs(ReadOnlySpan<float> samples) => ToDbfs(Peak(samples));

    public static double RmsDbfs(ReadOnlySpan<float> samples) => ToDbfs(Rms(samples));

    public static double ToDbfs(double linear) => linear <= 0.0 ? Silence : 20.0 * Math.Log10(linear);
}
