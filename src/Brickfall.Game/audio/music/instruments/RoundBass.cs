/*
 * Plays a bass note from a sine and a quieter triangle an octave above it, saturated together and
 * then scaled by envelope and velocity. Both oscillators and the envelope are stored back after
 * each piece, so the waveform runs on unbroken.
 */
namespace Brickfall.Game.Audio;

/// <summary>A warm, rounded bass: sine body, a touch of triangle for definition, lightly driven.</summary>
internal sealed class RoundBass : Instrument
{
    private static readonly AdsrShape Envelope = new(0.006, 0.6, 0.65, 0.09);

    public override double Tail => Envelope.Release;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity);

    private sealed class Note(double hz, int gateSamples, float velocity) : InstrumentNote
    {
        private Adsr env = Envelope.Start(gateSamples);
        private Oscillator body = new(Shape.Sine);
        private Oscillator edge = new(Shape.Triangle);

        protected override void Add(Span<float> output, int first)
        {
            var (env, body, edge) = (this.env, this.body, this.edge);
            for (int k = 0; k < output.Length; k++)
            {
                float raw = body.Next(hz) + 0.35f * edge.Next(hz * 2.0);
                // Saturating before the envelope keeps the drive, and so the tone, even while the
                // note fades.
                output[k] += Saturation.Soft(raw * 1.2f) * env.Next() * velocity;
            }
            (this.env, this.body, this.edge) = (env, body, edge);
        }
    }
}
