/*
 * Filters a signal sample by sample: SetCutoff derives the coefficients, and Process combines them
 * with two stored states. SetCutoff leaves those states alone, so the cutoff can move between
 * samples without restarting the filter.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A two-pole state-variable filter in the trapezoidal form, which stays stable while its cutoff is
/// swept every sample (whooshes, plucks).
/// </summary>
internal struct StateVariableFilter
{
    private readonly FilterMode mode;
    private readonly float k;
    private float a1;
    private float a2;
    private float a3;
    private float ic1;
    private float ic2;

    public StateVariableFilter(FilterMode mode, double cutoffHz, double q = 0.707)
    {
        this.mode = mode;
        // Damping, about 1.414 for the default q; set before SetCutoff, which reads it.
        k = (float)(1.0 / q);
        a1 = a2 = a3 = 0f;
        ic1 = ic2 = 0f;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(double cutoffHz)
    {
        // The upper clamp, 19845 Hz, keeps the tangent's argument below a quarter turn, where it
        // would blow up.
        double g = Math.Tan(Math.PI * Math.Clamp(cutoffHz, 10.0, Synth.SampleRate * 0.45) / Synth.SampleRate);
        a1 = (float)(1.0 / (1.0 + g * (g + k)));
        a2 = (float)g * a1;
        a3 = (float)g * a2;
    }

    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        // The high output is what remains of the input after the low part and the damped band part
        // are taken away.
        return mode switch
        {
            FilterMode.Low => v2,
            FilterMode.Band => v1,
            _ => x - k * v1 - v2,
        };
    }
}
