namespace Brickfall.Game.Audio;

/// <summary>
/// A slow, soft chord bed: two gently detuned saws darkened by two one-pole filters, so it fills the
/// space behind the lead without ever taking the front.
/// </summary>
internal sealed class WarmPad : Instrument
{
    private static readonly AdsrShape Envelope = new(0.45, 1.5, 0.8, 0.9);
    private readonly double cutoffHz;

    public WarmPad(double cutoffHz = 1400.0) => this.cutoffHz = cutoffHz;

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var a = new Oscillator(Shape.Saw, startPhase: (seed & 0xFF) / 256.0);
        var b = new Oscillator(Shape.Saw, startPhase: ((seed >> 8) & 0xFF) / 256.0);
        var low1 = new OnePole(cutoffHz);
        var low2 = new OnePole(cutoffHz);
        double drift = 1.0 + 0.0025;
        for (int i = 0; i < output.Length; i++)
        {
            float raw = (a.Next(hz) + b.Next(hz * drift)) * 0.5f;
            output[i] += low2.Low(low1.Low(raw)) * env.Next() * velocity;
        }
    }
}
