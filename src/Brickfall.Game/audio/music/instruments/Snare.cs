/*
 * Makes a drum hit from two filtered bands of noise and a triangle that drops in pitch, each part
 * with its own decay. Start ignores the score's pitch and gate; the body's pitch comes from the
 * constructor, and the seed picks the noise. Add stores its oscillator, filters, glide and decays
 * back so the next piece follows on.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A snare or, lighter, a clap-like rim: a band of noise over a short pitched body.
/// </summary>
internal sealed class Snare : Instrument
{
    private readonly double length;
    private readonly double bodyHz;
    private readonly float bodyLevel;
    private readonly double bandHz;

    public Snare(double length = 0.2, double bodyHz = 190.0, float bodyLevel = 0.5f, double bandHz = 1900.0)
    {
        this.length = length;
        this.bodyHz = bodyHz;
        this.bodyLevel = bodyLevel;
        this.bandHz = bandHz;
    }

    public override double Tail => length;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(velocity, seed, this);

    private sealed class Note(float velocity, uint seed, Snare snare) : InstrumentNote
    {
        private readonly int attack = Synth.Samples(0.0008);
        private readonly float bodyLevel = snare.bodyLevel;
        private Noise noise = new(seed);
        private StateVariableFilter band = new(FilterMode.Band, snare.bandHz, 0.7);
        private StateVariableFilter air = new(FilterMode.High, 5000.0);
        private Oscillator body = new(Shape.Triangle);
        /// <summary>
        /// Starts 30 percent above the resting pitch: a 190 Hz body falls from 247.
        /// </summary>
        private Glide bodyDrop = new(snare.bodyHz * 1.3, snare.bodyHz, 0.03);
        private Decay noiseAmp = new(snare.length);
        /// <summary>
        /// The body gets 0.4 of the noise's decay time, 0.08 against 0.2 by default, so the hit
        /// ends in noise.
        /// </summary>
        private Decay bodyAmp = new(snare.length * 0.4);

        protected override void Add(Span<float> output, int first)
        {
            var (noise, band, air, body, bodyDrop, noiseAmp, bodyAmp) = (this.noise, this.band, this.air, this.body, this.bodyDrop, this.noiseAmp, this.bodyAmp);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                // Fades the first samples in to avoid a hard edge at the strike; i counts from the
                // start of the note, so later pieces do not fade in again.
                float rise = i < attack ? (float)(i + 1) / attack : 1f;
                // One draw feeds both filters; a second would change the sequence the seed gives.
                float n = noise.Next();
                float hiss = (band.Process(n) * 1.4f + air.Process(n) * 0.5f) * noiseAmp.Next();
                float tone = body.Next(bodyDrop.Next()) * bodyAmp.Next() * bodyLevel;
                output[k] += (hiss + tone) * rise * velocity;
            }
            (this.noise, this.band, this.air, this.body, this.bodyDrop, this.noiseAmp, this.bodyAmp) = (noise, band, air, body, bodyDrop, noiseAmp, bodyAmp);
        }
    }
}
