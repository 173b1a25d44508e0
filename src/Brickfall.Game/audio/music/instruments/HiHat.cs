/*
 * Shapes seeded noise into a hat through a high-pass and a band-pass filter that share one decay.
 * Start drops pitch and gate, so only velocity and seed tell notes of the same hat apart. The
 * filters, noise and decay are stored back after each piece so the next one carries on from them.
 */
namespace Brickfall.Game.Audio;

/// <summary>Bright high-passed noise; short for a closed hat, longer for an open hat or a shaker.</summary>
internal sealed class HiHat : Instrument
{
    private readonly double length;
    private readonly double cutoffHz;
    private readonly double attack;

    public HiHat(double length = 0.05, double cutoffHz = 7500.0, double attack = 0.0005)
    {
        this.length = length;
        this.cutoffHz = cutoffHz;
        this.attack = attack;
    }

    public override double Tail => length;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(velocity, seed, this);

    private sealed class Note(float velocity, uint seed, HiHat hat) : InstrumentNote
    {
        private readonly int attackSamples = Math.Max(1, Synth.Samples(hat.attack));
        private Noise noise = new(seed);
        private StateVariableFilter high = new(FilterMode.High, hat.cutoffHz, 0.9);
        private StateVariableFilter sheen = new(FilterMode.Band, hat.cutoffHz * 1.4, 1.5);
        private Decay amp = new(hat.length);

        protected override void Add(Span<float> output, int first)
        {
            var (noise, high, sheen, amp) = (this.noise, this.high, this.sheen, this.amp);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                // Counted from the start of the note, not of the piece: with 4 attack samples the
                // gains are 0.25, 0.5, 0.75, then 1.
                float rise = i < attackSamples ? (float)(i + 1) / attackSamples : 1f;
                // Drawn once per sample, so both filters shape the same noise.
                float n = noise.Next();
                output[k] += (high.Process(n) + sheen.Process(n) * 0.6f) * amp.Next() * rise * velocity;
            }
            (this.noise, this.high, this.sheen, this.amp) = (noise, high, sheen, amp);
        }
    }
}
