namespace Brickfall.Game.Audio;

/// <summary>
/// A small room: four damped feedback combs and two all-passes per side, with slightly different
/// lengths left and right so the tail spreads across the stereo field.
/// </summary>
internal sealed class Reverb : ISendEffect
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];
    private const int StereoSpread = 23;

    private readonly Side left;
    private readonly Side right;

    public Reverb(float feedback = 0.8f, float damping = 0.3f)
    {
        left = new Side(0, feedback, damping);
        right = new Side(StereoSpread, feedback, damping);
    }

    public void Process(float input, out float l, out float r)
    {
        l = left.Process(input);
        r = right.Process(input);
    }

    private sealed class Side
    {
        private readonly float[][] combs;
        private readonly int[] combAt;
        private readonly float[] combLow;
        private readonly float[][] allPasses;
        private readonly int[] allPassAt;
        private readonly float feedback;
        private readonly float damping;

        public Side(int spread, float feedback, float damping)
        {
            this.feedback = feedback;
            this.damping = damping;
            combs = new float[CombLengths.Length][];
            for (int i = 0; i < combs.Length; i++) combs[i] = new float[CombLengths[i] + spread];
            combAt = new int[combs.Length];
            combLow = new float[combs.Length];
            allPasses = new float[AllPassLengths.Length][];
            for (int i = 0; i < allPasses.Length; i++) allPasses[i] = new float[AllPassLengths[i] + spread];
            allPassAt = new int[allPasses.Length];
        }

        public float Process(float input)
        {
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                float[] line = combs[c];
                int at = combAt[c];
                float delayed = line[at];
                combLow[c] = delayed + damping * (combLow[c] - delayed);
                line[at] = input + combLow[c] * feedback;
                combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                sum += delayed;
            }
            float y = sum * 0.25f;
            for (int a = 0; a < allPasses.Length; a++)
            {
                float[] line = allPasses[a];
                int at = allPassAt[a];
                float delayed = line[at];
                line[at] = y + delayed * 0.5f;
                y = delayed - y;
                allPassAt[a] = at + 1 == line.Length ? 0 : at + 1;
            }
            return y;
        }
    }
}
