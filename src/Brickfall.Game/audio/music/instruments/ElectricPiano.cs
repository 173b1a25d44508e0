/*
 * Makes keyboard notes by bending the phase of one sine with another. Start passes pitch, gate and
 * velocity to a Note and leaves the seed out, as nothing here is random. Next then calls Add,
 * which works on local copies of the envelope, brightness, phase and tremolo and stores them back,
 * so the following piece continues without a jump.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A soft two-operator FM keyboard: the modulation index falls after the strike, so each note starts
/// with a glassy edge and settles into a round, nearly pure tone.
/// </summary>
internal sealed class ElectricPiano : Instrument
{
    private static readonly AdsrShape Envelope = new(0.004, 1.1, 0.45, 0.35);

    public override double Tail => Envelope.Release;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity);

    private sealed class Note(double hz, int gateSamples, float velocity) : InstrumentNote
    {
        private static readonly double TremoloStep = 4.5 / Synth.SampleRate;
        private readonly double step = hz / Synth.SampleRate;
        /// <summary>
        /// Velocity deepens the modulation as well as the volume: 0.5 gives 1.35 and 1 gives 1.8.
        /// </summary>
        private readonly float index = 0.9f + 0.9f * velocity;
        private Adsr env = Envelope.Start(gateSamples);
        private Decay brightness = new(0.9);
        private double phase;
        private double tremolo;

        protected override void Add(Span<float> output, int first)
        {
            var (env, brightness, phase, tremolo) = (this.env, this.brightness, this.phase, this.tremolo);
            for (int k = 0; k < output.Length; k++)
            {
                float bright = brightness.Next();
                float mod = Waveforms.Sine(phase) * (0.25f + index * bright);
                // Phase counts cycles while mod is in radians, hence the division by two pi.
                float carrier = Waveforms.Sine(Waveforms.Wrap(phase + mod * 0.5 / Math.PI));
                // A whole multiple keeps the tine continuous when phase wraps at 1.
                float tine = Waveforms.Sine(Waveforms.Wrap(phase * 7.0)) * 0.05f * bright * bright;
                float shimmer = 1f - 0.06f * (0.5f + 0.5f * Waveforms.Sine(tremolo));
                output[k] += (carrier + tine) * env.Next() * shimmer * velocity;
                phase += step;
                if (phase >= 1.0) phase -= 1.0;
                tremolo += TremoloStep;
                if (tremolo >= 1.0) tremolo -= 1.0;
            }
            (this.env, this.brightness, this.phase, this.tremolo) = (env, brightness, phase, tremolo);
        }
    }
}
