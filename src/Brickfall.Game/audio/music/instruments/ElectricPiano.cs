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
            float bright = brightness.Next();
            float mod = Waveforms.Sine(phase) * (0.25f + index * bright);
            float carrier = Waveforms.Sine(Waveforms.Wrap(phase + mod * 0.5 / Math.PI));
            float tine = Waveforms.Sine(Waveforms.Wrap(phase * 7.0)) * 0.05f * bright * bright;
            float shimmer = 1f - 0.06f * (0.5f + 0.5f * Waveforms.Sine(tremolo));
            output[i] += (carrier + tine) * env.Next() * shimmer * velocity;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            tremolo += tremoloStep;
            if (tremolo >= 1.0) tremolo -= 1.0;
        }
    }
}
