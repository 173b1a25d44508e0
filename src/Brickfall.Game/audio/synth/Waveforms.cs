namespace Brickfall.Game.Audio;

/// <summary>
/// Single-cycle waveforms read at a phase in cycles, in [0, 1) (<see cref="Wrap"/> brings any phase
/// there). Saw and pulse take the phase step as well, so their edges can be rounded with a polynomial
/// band-limited step; without it they alias into a harsh fizz on high notes.
/// </summary>
internal static class Waveforms
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(2.0 * Math.PI * i / TableSize);
        return table;
    }

    public static double Wrap(double phase) => phase - Math.Floor(phase);

    public static float Sine(double phase)
    {
        double x = phase * TableSize;
        int i = (int)x;
        float frac = (float)(x - i);
        i &= TableSize - 1; // a phase that rounds up to exactly 1.0 reads as 0
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * frac;
    }

    /// <summary>Starts at zero and rises, like the sine, so a note begins without a step.</summary>
    public static float Triangle(double phase)
    {
        double t = phase + 0.25;
        if (t >= 1.0) t -= 1.0;
        return (float)(1.0 - 4.0 * Math.Abs(t - 0.5));
    }

    public static float Saw(double phase, double step)
    {
        return (float)(2.0 * phase - 1.0 - Blep(phase, step));
    }

    /// <summary>A pulse of the given duty cycle with its mean removed, so narrow pulses add no offset.</summary>
    public static float Pulse(double phase, double step, double width)
    {
        double value = phase < width ? 1.0 : -1.0;
        value += Blep(phase, step);
        double fall = phase - width;
        if (fall < 0.0) fall += 1.0;
        value -= Blep(fall, step);
        return (float)(value - (2.0 * width - 1.0));
    }

    private static double Blep(double t, double step)
    {
        if (step <= 0.0) return 0.0;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
