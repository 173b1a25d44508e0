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
    }

    public void Process(float input, out float left, out float right)
    {
        left = leftLine[at];
        right = rightLine[at];
        leftLine[at] = leftTone.Low(input + right * feedback);
        rightLine[at] = rightTone.Low(left * feedback);
        if (++at == leftLine.Length) at = 0;
    }
}
