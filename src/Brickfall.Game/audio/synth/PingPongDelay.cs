/*
 * Echoes a mono send through two delay lines that feed each other, adding the result into
 * interleaved stereo. Run keeps its position, lines and filters between calls, so a signal may be
 * fed in consecutive pieces.
 */
namespace Brickfall.Game.Audio;

/// <summary>An echo that bounces between left and right, each repeat a little darker than the last.</summary>
internal sealed class PingPongDelay : ISendEffect
{
    private readonly float[] leftLine;
    private readonly float[] rightLine;
    private readonly float feedback;
    private OnePole leftTone;
    private OnePole rightTone;
    private int at;

    public PingPongDelay(int delaySamples, float feedback, double toneHz = 3500.0)
    {
        leftLine = new float[delaySamples];
        rightLine = new float[delaySamples];
        this.feedback = feedback;
        leftTone = new OnePole(toneHz);
        rightTone = new OnePole(toneHz);
        // Solves feedback^n = 1e-5 for the passes n until the echo is 100 dB down, about 16.6 at
        // feedback 0.5. Feedback must lie strictly between 0 and 1.
        double repeatsTo100Db = Math.Log(1e-5) / Math.Log(feedback);
        Tail = 2.0 * delaySamples * repeatsTo100Db / Synth.SampleRate;
    }

    private PingPongDelay(PingPongDelay from)
    {
        // The lines need new arrays, or both echoes would write into the same memory; the filters
        // are structs and copy by assignment.
        leftLine = [.. from.leftLine];
        rightLine = [.. from.rightLine];
        feedback = from.feedback;
        leftTone = from.leftTone;
        rightTone = from.rightTone;
        at = from.at;
        Tail = from.Tail;
    }

    public double Tail { get; }

    /// <summary>An echo in the very state of this one, ringing on from where this one is.</summary>
    public PingPongDelay Copy() => new(this);

    public void Run(ReadOnlySpan<float> send, Span<float> stereo)
    {
        for (int i = 0, s = 0; i < send.Length; i++, s += 2)
        {
            float left = leftLine[at];
            float right = rightLine[at];
            // Only the left line takes the input. With feedback 0.5 and the filters ignored, an
            // impulse of 1 sounds left at 1, then right at 0.5, then left at 0.25, one delay
            // apart.
            leftLine[at] = leftTone.Low(send[i] + right * feedback);
            rightLine[at] = rightTone.Low(left * feedback);
            if (++at == leftLine.Length) at = 0;
            stereo[s] += left;
            stereo[s + 1] += right;
        }
    }
}
