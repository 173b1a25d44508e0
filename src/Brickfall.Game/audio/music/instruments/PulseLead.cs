/*
 * Plays a lead note by bending the pitch, mixing pulse and saw, then filtering, saturating,
 * removing the offset and applying the envelope, in that order. The vibrato and filter timing
 * follow the position in the whole note, and the running state is stored after each piece, so
 * cutting a note into pieces does not restart either.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A singing pulse-and-saw lead through a low-pass that opens on each note, with vibrato that arrives
/// only on held notes so quick runs stay clean.
/// </summary>
internal sealed class PulseLead : Instrument
{
    private static readonly AdsrShape Envelope = new(0.006, 0.25, 0.75, 0.14);

    public override double Tail => Envelope.Release;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity);

    private sealed class Note(double hz, int gateSamples, float velocity) : InstrumentNote
    {
        private static readonly double VibratoStep = 5.6 / Synth.SampleRate;
        /// <summary>
        /// Serves twice, as the wait before the vibrato and as the time it takes to reach full
        /// depth.
        /// </summary>
        private readonly int vibratoDelay = Synth.Samples(0.18);
        private Adsr env = Envelope.Start(gateSamples);
        private Oscillator pulse = new(Shape.Pulse, 0.32);
        private Oscillator saw = new(Shape.Saw);
        private StateVariableFilter filter = new(FilterMode.Low, 2000.0, 1.1);
        private Decay opening = new(0.35);
        private OnePole dcBlock = new(25.0);
        private double vibratoPhase;

        protected override void Add(Span<float> output, int first)
        {
            var (env, pulse, saw, filter, opening, dcBlock, vibratoPhase) = (this.env, this.pulse, this.saw, this.filter, this.opening, this.dcBlock, this.vibratoPhase);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                // Depth is 0 up to 0.18 seconds, 0.5 at 0.27 and 1 from 0.36 on.
                float depth = i < vibratoDelay ? 0f : Math.Min(1f, (i - vibratoDelay) / (float)vibratoDelay);
                // At full depth the pitch swings by 0.6 percent, about 10 cents either way.
                double bend = 1.0 + 0.006 * depth * Waveforms.Sine(vibratoPhase);
                vibratoPhase += VibratoStep;
                if (vibratoPhase >= 1.0) vibratoPhase -= 1.0;
                double pitch = hz * bend;
                // Both branches advance the decay, so it runs at the sample rate though the cutoff
                // moves only every 16th sample. The 12000 cap holds for high notes: 2600 Hz with
                // the decay at 1 would ask for 12500.
                if ((i & 15) == 0) filter.SetCutoff(Math.Min(hz * 3.0 + 1200.0 + 3500.0 * opening.Next(), 12000.0));
                else opening.Next();
                float raw = pulse.Next(pitch) * 0.6f + saw.Next(pitch * 1.003) * 0.4f;
                // The narrow pulse is lopsided, so the saturation leaves an offset; take it out per note.
                output[k] += dcBlock.High(Saturation.Soft(filter.Process(raw) * 1.3f)) * env.Next() * velocity;
            }
            (this.env, this.pulse, this.saw, this.filter, this.opening, this.dcBlock, this.vibratoPhase) = (env, pulse, saw, filter, opening, dcBlock, vibratoPhase);
        }
    }
}
