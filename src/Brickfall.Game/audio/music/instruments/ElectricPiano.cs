namespace Brickfall.Game.Audio;

/// <summary>
/// A soft two-operator FM keyboard: the modulation index falls after the strike, so each note starts
/// with a glassy edge and settles into a round, nearly pure tone.
/// </summary>
internal sealed class ElectricPiano : Instrument
{
    private static readonly AdsrShape Envelope = new(0.004, 1.1, 0.45, 0.35);

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var brightness = new Decay(0.9);
        double step = hz / Synth.SampleRate;
        double phase = 0.0;
        double tremolo = 0.0;
        double tremoloStep = 4.5 / Synth.SampleRate;
        float index = 0.9f + 0.9f * velocity;
        for (int i = 0; i < output.Length; i++)
        {
            float mod = Waveforms.Sine(phase) * (0.25f + index * brightness.Next());
            float carrier = Waveforms.Sine(phase + mod * 0.5 / Math.PI);
            float tine = Waveforms.Sine(phase * 7.0) * 0.04f;
            float shimmer = 1f - 0.06f * (0.5f + 0.5f * Waveforms.Sine(tremolo));
            output[i] += (carrier + tine) * env.Next() * shimmer * velocity;
            phase += step;
            tremolo += tremoloStep;
        }
    }
}
