namespace Brickfall.Game.Audio;

/// <summary>
/// A punchy synth bass: a saw whose resonant low-pass snaps shut after the attack, over a sine
/// sub-octave that carries the weight.
/// </summary>
internal sealed class PluckBass : Instrument
{
    private static readonly AdsrShape Envelope = new(0.003, 0.3, 0.7, 0.06);

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var saw = new Oscillator(Shape.Saw);
        var sub = new Oscillator(Shape.Sine);
        var filter = new StateVariableFilter(FilterMode.Low, 2000.0, 1.6);
        var snap = new Decay(0.18);
        for (int i = 0; i < output.Length; i++)
        {
            float s = snap.Next();
            if ((i & 15) == 0) filter.SetCutoff(hz * 2.0 + 220.0 + 2200.0 * s * velocity);
            float raw = filter.Process(saw.Next(hz)) * 0.7f + sub.Next(hz) * 0.6f;
            output[i] += Saturation.Soft(raw * 1.4f) * env.Next() * velocity;
        }
    }
}
