/*
 * Produces one sample per call: Next reads the shape at the stored phase, then advances the phase
 * by hz over the sample rate.
 */
namespace Brickfall.Game.Audio;

/// <summary>A running waveform: keeps its phase so the frequency can change smoothly every sample.</summary>
internal struct Oscillator
{
    private readonly Shape shape;
    private readonly double width;
    private double phase;

    public Oscillator(Shape shape, double width = 0.5, double startPhase = 0.0)
    {
        this.shape = shape;
        this.width = width;
        phase = startPhase;
    }

    public float Next(double hz)
    {
        double step = hz * (1.0 / Synth.SampleRate);
        float value = shape switch
        {
            Shape.Sine => Waveforms.Sine(phase),
            Shape.Triangle => Waveforms.Triangle(phase),
            Shape.Saw => Waveforms.Saw(phase, step),
            _ => Waveforms.Pulse(phase, step, width),
        };
        phase += step;
        // One subtraction is enough while hz stays below the sample rate; at 440 Hz the step is
        // about 0.01, so a cycle takes about 100 samples.
        if (phase >= 1.0) phase -= 1.0;
        return value;
    }
}
