namespace Brickfall.Game.Audio;

/// <summary>A short, glassy pluck for arpeggios: a narrow pulse with a fast-closing filter.</summary>
internal sealed class Pluck : Instrument
{
    private static readonly AdsrShape Envelope = new(0.002, 0.16, 0.0, 0.08);

    public override double Tail => Envelope.Release;

    public override InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed) => new Note(hz, gateSamples, velocity);

    private sealed class Note(double hz, int gateSamples, float velocity) : InstrumentNote
    {
        private Adsr env = Envelope.Start(gateSamples);
        private Oscillator pulse = new(Shape.Pulse, 0.25);
        private StateVariableFilter filter = new(FilterMode.Low, 3000.0, 0.9);
        private Decay close = new(0.25);

        protected override void Add(Span<float> output, int first)
        {
            // The state is worked on in locals (the loop runs fastest so) and kept for the next piece.
            var (env, pulse, filter, close) = (this.env, this.pulse, this.filter, this.close);
            for (int k = 0; k < output.Length; k++)
            {
                int i = first + k;
                float c = close.Next();
                if ((i & 15) == 0) filter.SetCutoff(hz * 1.5 + 5000.0 * c);
                output[k] += filter.Process(pulse.Next(hz)) * env.Next() * velocity;
            }
            (this.env, this.pulse, this.filter, this.close) = (env, pulse, filter, close);
        }
    }
}
