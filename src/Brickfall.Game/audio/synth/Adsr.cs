namespace Brickfall.Game.Audio;

/// <summary>
/// A running envelope: a linear attack, an exponential fall to the sustain level, and a release that
/// curves down to exactly zero at its end, so a note never stops on a step.
/// </summary>
internal struct Adsr
{
    private readonly int attack;
    private readonly int gate;
    private readonly int release;
    private readonly float sustain;
    private readonly float decayCoef;
    private int t;
    private float level;
    private float releaseFrom;

    public Adsr(AdsrShape shape, int gateSamples)
    {
        attack = Math.Max(1, Synth.Samples(shape.Attack));
        gate = gateSamples;
        release = Math.Max(1, Synth.Samples(shape.Release));
        sustain = (float)shape.Sustain;
        decayCoef = (float)Math.Exp(-1.0 / Math.Max(1.0, shape.Decay * Synth.SampleRate));
    }

    public readonly int Length => gate + release;

    public float Next()
    {
        if (t < gate)
        {
            if (t < attack) level = (float)(t + 1) / attack;
            else level = sustain + (level - sustain) * decayCoef;
            releaseFrom = level;
        }
        else
        {
            float left = 1f - (float)(t - gate) / release;
            level = left <= 0f ? 0f : releaseFrom * left * left * left;
        }
        t++;
        return level;
    }
}
