namespace Brickfall.Game.Audio;

/// <summary>A short, glassy pluck for arpeggios: a narrow pulse with a fast-closing filter.</summary>
internal sealed class Pluck : Instrument
{
    private static readonly AdsrShape Envelope = new(0.002, 0.16, 0.0, 0.08);

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var pulse = new Oscillator(Shape.Pulse, 0.25);
        var filter = new StateVariableFilter(FilterMode.Low, 3000.0, 0.9);
        var close = new Decay(0.25);
        for (int i = 0; i < output.Length; i++)
        {
            float c = close.Next();
            if ((i & 15) == 0) filter.SetCutoff(hz * 1.5 + 5000.0 * c);
            output[i] += filter.Process(pulse.Next(hz)) * env.Next() * velocity;
        }
    }
}
