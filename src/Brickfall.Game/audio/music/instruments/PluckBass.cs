/*
 * Plays a bass note from a filtered saw and an unfiltered sine, saturated together and then shaped
 * by the envelope. The snap decay drives the filter cutoff, and velocity widens that sweep as well
 * as setting the level.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A punchy synth bass: a saw whose resonant low-pass snaps shut after the attack, over a sine
/// sub-octave that carries the weight.
/// </summary>
internal sealed class PluckBass : Instrument
{
    private static readonly AdsrShape Envelope = new(0.003, 0.3, 0.7, 0.06);

    public override double Tail => Envelope.Release;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity);

    private sealed class Note(double hz, int gateSamples, float velocity) : InstrumentNote
    {
        private Adsr env = Envelope.Start(gateSamples);
        private Oscillator saw = new(Shape.Saw);
        private Oscillator sub = new(Shape.Sine);
        private StateVariableFilter filter = new(FilterMode.Low, 2000.0, 1.6);
        private Decay snap = new(0.18);

        protected override void Add(Span<float> output, int first)
        {
            var (env, saw, sub, filter, snap) = (this.env, this.saw, this.sub, this.filter, this.snap);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                float s = snap.Next();
                // Testing i rather than k keeps the updates on every 16th sample of the note
                // however it is cut up. At 55 Hz and velocity 1, the cutoff is 2530 with s at 1
                // and 330 with s at 0.
                if ((i & 15) == 0) filter.SetCutoff(hz * 2.0 + 220.0 + 2200.0 * s * velocity);
                // The sine runs at the saw's own pitch and bypasses the filter, so its weight
                // stays as the saw darkens.
                float raw = filter.Process(saw.Next(hz)) * 0.7f + sub.Next(hz) * 0.6f;
                output[k] += Saturation.Soft(raw * 1.4f) * env.Next() * velocity;
            }
            (this.env, this.saw, this.sub, this.filter, this.snap) = (env, saw, sub, filter, snap);
        }
    }
}
