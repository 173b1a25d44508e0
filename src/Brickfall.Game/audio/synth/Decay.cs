namespace Brickfall.Game.Audio;

/// <summary>An exponential fall from 1, given as the time it takes to drop by 60 dB.</summary>
internal struct Decay
{
    private readonly float coef;
    private float level;

    public Decay(double secondsTo60Db)
    {
        coef = (float)Math.Pow(0.001, 1.0 / Math.Max(1.0, secondsTo60Db * Synth.SampleRate));
        level = 1f;
    }

    public float Next()
    {
        float value = level;
        level *= coef;
        return value;
    }
}
