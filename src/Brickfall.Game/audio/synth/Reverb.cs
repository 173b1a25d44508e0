/*
 * Turns a mono send into a stereo reverb tail. Each Side averages four parallel combs, passes the
 * sum through two all-passes in series and adds it to its own channel. All delay lines keep their
 * contents between Run calls, so a signal can be fed in pieces, and Copy duplicates that state so
 * that two rooms can ring on independently.
 */
namespace Brickfall.Game.Audio;

/// <summary>
/// A small room: four damped feedback combs and two all-passes per side, with slightly different
/// lengths left and right so the tail spreads across the stereo field.
/// </summary>
internal sealed class Reverb : ISendEffect
{
    /// <summary>
    /// Delay lengths in samples. They differ so that the combs' repeats do not fall together.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly Side left;
    private readonly Side right;

    public Reverb(float feedback = 0.8f, float damping = 0.3f)
    {
        left = new Side(0, feedback, damping);
        right = new Side(StereoSpread, feedback, damping);
        // The longest comb rings longest, so it sets the tail: at feedback 0.8 a fall of 100 dB
        // takes about 51.6 passes of 1379 samples. Feedback must lie strictly between 0 and 1.
        double longest = (CombLengths[^1] + StereoSpread) / (double)Synth.SampleRate;
        Tail = longest * Math.Log(1e-5) / Math.Log(feedback);
    }

    private Reverb(Reverb from)
    {
        left = from.left.Copy();
        right = from.right.Copy();
        Tail = from.Tail;
    }

    public double Tail { get; }

    /// <summary>A room in the very state of this one, ringing on from where this one is.</summary>
    public Reverb Copy() => new(this);

    public void Run(ReadOnlySpan<float> send, Span<float> stereo)
    {
        left.Run(send, stereo);
        // Starting one sample later makes the side's steps of two land on the right channel.
        right.Run(send, stereo[1..]);
    }

    private sealed class Side
    {
        private readonly Comb[] combs;
        private readonly AllPass[] allPasses;

        public Side(int spread, float feedback, float damping)
        {
            combs = [.. CombLengths.Select(n => new Comb(n + spread, feedback, damping))];
            allPasses = [.. AllPassLengths.Select(n => new AllPass(n + spread))];
        }

        private Side(Comb[] combs, AllPass[] allPasses)
        {
            this.combs = combs;
            this.allPasses = allPasses;
        }

        public Side Copy() => new([.. combs.Select(c => c.Copy())], [.. allPasses.Select(a => a.Copy())]);

        /// <summary>Adds into every other sample of <paramref name="output"/>, starting at its first.</summary>
        public void Run(ReadOnlySpan<float> send, Span<float> output)
        {
            // The count of combs and all-passes is fixed here, as is the 0.25 that averages the
            // combs, so a change to the length tables needs a matching change in this loop.
            Comb c0 = combs[0], c1 = combs[1], c2 = combs[2], c3 = combs[3];
            AllPass a0 = allPasses[0], a1 = allPasses[1];
            for (int i = 0, at = 0; i < send.Length; i++, at += 2)
            {
                float x = send[i];
                float y = (c0.Process(x) + c1.Process(x) + c2.Process(x) + c3.Process(x)) * 0.25f;
                output[at] += a1.Process(a0.Process(y));
            }
        }
    }

    private sealed class Comb(int length, float feedback, float damping)
    {
        private float[] line = new float[length];
        private float low;
        private int at;

        /// <summary>
        /// The copied line replaces the empty one made by the initializer, which is why the field
        /// is not readonly.
        /// </summary>
        public Comb Copy() => new(line.Length, feedback, damping) { line = [.. line], low = low, at = at };

        public float Process(float x)
        {
            float delayed = line[at];
            // A low-pass inside the loop: higher damping keeps more of the previous value, so
            // treble dies away faster than bass on each pass. Damping 0 leaves the signal
            // unfiltered.
            low = delayed + damping * (low - delayed);
            line[at] = x + low * feedback;
            if (++at == line.Length) at = 0;
            return delayed;
        }
    }

    private sealed class AllPass(int length)
    {
        private float[] line = new float[length];
        private int at;

        public AllPass Copy() => new(line.Length) { line = [.. line], at = at };

        public float Process(float x)
        {
            float delayed = line[at];
            line[at] = x + delayed * 0.5f;
            if (++at == line.Length) at = 0;
            // An impulse of 1 comes out as -1 at once, then as 1, 0.5, 0.25 and so on, one line
            // length apart, which thickens the combs' repeats.
            return delayed - x;
        }
    }
}
