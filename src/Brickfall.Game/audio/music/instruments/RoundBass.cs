namespace Brickfall.Game.Audio;

/// <summary>A warm, rounded bass: sine body, a touch of triangle for definition, lightly driven.</summary>
internal sealed class RoundBass : Instrument
{
    private static readonly AdsrShape Envelope = new(0.006, 0.6, 0.65, 0.09);

    public override double Tail => Envelope.Release;

    public override void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed)
    {
        Adsr env = Envelope.Start(gateSamples);
        var body = new Oscillator(Shape.Sine);
        var edge = new Oscillator(Shape.Triangle);
        for (int i = 0; i < output.Length; i++)
        {
            float raw = body.Next(hz) + 0.35f * edge.Next(hz * 2.0);
            output[i] += Saturation.Soft(raw * 1.2f) * env.Next() * velocity;
        }
    }
}
