namespace Brickfall.Game.Audio;

/// <summary>
/// A singing pulse-and-saw lead through a low-pass that opens on each note, with vibrato that arrives
/// only on held notes so quick runs stay clean.
/// </summary>
internal sealed class PulseLead : Instrument
{
    private static readonly AdsrShape Envelope = new(0.006, 0.25, 0.75, 0.14);

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var pulse = new Oscillator(Shape.Pulse, 0.32);
        var saw = new Oscillator(Shape.Saw);
        var filter = new StateVariableFilter(FilterMode.Low, 2000.0, 1.1);
        var opening = new Decay(0.35);
        var dcBlock = new OnePole(25.0);
        int vibratoDelay = Synth.Samples(0.18);
        double vibratoStep = 5.6 / Synth.SampleRate;
        double vibratoPhase = 0.0;
        for (int i = 0; i < output.Length; i++)
        {
            float depth = i < vibratoDelay ? 0f : Math.Min(1f, (i - vibratoDelay) / (float)vibratoDelay);
            double bend = 1.0 + 0.006 * depth * Waveforms.Sine(vibratoPhase);
            vibratoPhase += vibratoStep;
            if (vibratoPhase >= 1.0) vibratoPhase -= 1.0;
            double pitch = hz * bend;
            if ((i & 15) == 0) filter.SetCutoff(Math.Min(hz * 3.0 + 1200.0 + 3500.0 * opening.Next(), 12000.0));
            else opening.Next();
            float raw = pulse.Next(pitch) * 0.6f + saw.Next(pitch * 1.003) * 0.4f;
            // The narrow pulse is lopsided, so the saturation leaves an offset; take it out per note.
            output[i] += dcBlock.High(Saturation.Soft(filter.Process(raw) * 1.3f)) * env.Next() * velocity;
        }
    }
}
