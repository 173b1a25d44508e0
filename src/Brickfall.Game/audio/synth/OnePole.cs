namespace Brickfall.Game.Audio;

/// <summary>The gentlest filter: 6 dB per octave, used to take the edge off a tone or a noise.</summary>
internal struct OnePole
{
    private float coef;
    private float state;

    public OnePole(double cutoffHz) => coef = Coefficient(cutoffHz);

    public void SetCutoff(double cutoffHz) => coef = Coefficient(cutoffHz);

    public float Low(float x)
    {
        state += coef * (x - state);
        return state;
    }

    public float High(float x) => x - Low(x);

    private static float Coefficient(double cutoffHz) =>
        (float)(1.0 - Math.Exp(-2.0 * Math.PI * Math.Min(cutoffHz, Synth.SampleRate * 0.45) / Synth.SampleRate));
}
