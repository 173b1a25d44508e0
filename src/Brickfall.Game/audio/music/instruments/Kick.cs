/*
 * Builds a kick from a gliding sine and a burst of filtered noise, driven together through one
 * saturation. Start ignores the score's pitch and gate: the glide sets the pitch and the decays
 * set the shape, beginning at the strike. Add keeps all running state between pieces.
 */
namespace Brickfall.Game.Audio;

/// <summary>A round electronic kick: a sine dropping quickly in pitch, with a tiny click for definition.</summary>
internal sealed class Kick : Instrument
{
    private const double Length = 0.38;
    private readonly double topHz;
    private readonly double bottomHz;

    public Kick(double topHz = 150.0, double bottomHz = 47.0)
    {
        this.topHz = topHz;
        this.bottomHz = bottomHz;
    }

    public override double Tail => Length;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(velocity, seed, topHz, bottomHz);

    private sealed class Note(float velocity, uint seed, double topHz, double bottomHz) : InstrumentNote
    {
        /// <summary>
        /// A count of zero would just mean no ramp, since the test on i then skips the division.
        /// </summary>
        private readonly int attack = Synth.Samples(0.001);
        private Oscillator body = new(Shape.Sine);
        private Glide drop = new(topHz, bottomHz, 0.07);
        private Decay amp = new(Length);
        /// <summary>
        /// Far shorter than the body's 0.38, so the noise colours only the strike.
        /// </summary>
        private Decay click = new(0.006);
        private Noise noise = new(seed);
        private OnePole clickTone = new(3000.0);

        protected override void Add(Span<float> output, int first)
        {
            var (body, drop, amp, click, noise, clickTone) = (this.body, this.drop, this.amp, this.click, this.noise, this.clickTone);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                float rise = i < attack ? (float)(i + 1) / attack : 1f;
                float tone = body.Next(drop.Next()) * amp.Next();
                float knock = clickTone.Low(noise.Next()) * click.Next() * 0.5f;
                // Velocity comes after the saturation, so a soft hit is quieter but just as
                // driven.
                output[k] += Saturation.Soft((tone + knock) * 1.3f) * rise * velocity;
            }
            (this.body, this.drop, this.amp, this.click, this.noise, this.clickTone) = (body, drop, amp, click, noise, clickTone);
        }
    }
}
