namespace Brickfall.Game.Audio;

/// <summary>A pitch sweep that moves exponentially (evenly in musical steps) and then holds its target.</summary>
internal struct Glide
{
    private readonly double ratio;
    private readonly int steps;
    private double hz;
    private int t;

    public Glide(double fromHz, double toHz, double seconds)
    {
        hz = fromHz;
        steps = Math.Max(1, Synth.Samples(seconds));
        ratio = Math.Pow(toHz / fromHz, 1.0 / steps);
    }

    public double Next()
    {
        double value = hz;
        if (t++ < steps) hz *= ratio;
        return value;
    }
}
