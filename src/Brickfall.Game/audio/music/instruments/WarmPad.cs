/*
 * Plays a pad note from two saws averaged, passed through two low-pass filters in series and
 * scaled by envelope and velocity. The seed only sets where the saws start, so copies of a note
 * with different seeds need not line up. Oscillators, filters and envelope carry over from piece
 * to piece.
 */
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

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity, seed, cutoffHz);

    private sealed class Note(double hz, int gateSamples, float velocity, uint seed, double cutoffHz) : InstrumentNote
    {
        /// <summary>
        /// About 4 cents: at 440 Hz the saws beat roughly once a second.
        /// </summary>
        private const double Drift = 1.0 + 0.0025;
        private Adsr env = Envelope.Start(gateSamples);
        /// <summary>
        /// The lowest seed byte gives this phase and the next byte the other, in steps of 1/256
        /// cycle: a seed of 0x0180 starts them at 0.5 and 1/256.
        /// </summary>
        private Oscillator a = new(Shape.Saw, startPhase: (seed & 0xFF) / 256.0);
        private Oscillator b = new(Shape.Saw, startPhase: ((seed >> 8) & 0xFF) / 256.0);
        private OnePole low1 = new(cutoffHz);
        private OnePole low2 = new(cutoffHz);

        protected override void Add(Span<float> output, int first)
        {
            var (env, a, b, low1, low2) = (this.env, this.a, this.b, this.low1, this.low2);
            for (int k = 0; k < output.Length; k++)
            {
                float raw = (a.Next(hz) + b.Next(hz * Drift)) * 0.5f;
                output[k] += low2.Low(low1.Low(raw)) * env.Next() * velocity;
            }
            (this.env, this.a, this.b, this.low1, this.low2) = (env, a, b, low1, low2);
        }
    }
}
