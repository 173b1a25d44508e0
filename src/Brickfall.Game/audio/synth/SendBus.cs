namespace Brickfall.Game.Audio;

internal static class SendBus
{
    /// <summary>
    /// Runs <paramref name="effect"/> over a looping send twice and keeps the second pass: by then the
    /// effect carries the tail of the loop's end, so the echoes of the last bar ring on over the first
    /// and the loop joins without a seam. Tails must be shorter than the loop.
    /// </summary>
    public static void RenderLooped<TEffect>(TEffect effect, float[] send, float[] stereo, float gain)
        where TEffect : ISendEffect
    {
        for (int i = 0; i < send.Length; i++) effect.Process(send[i], out _, out _);
        for (int i = 0, at = 0; i < send.Length; i++, at += 2)
        {
            effect.Process(send[i], out float left, out float right);
            stereo[at] += left * gain;
            stereo[at + 1] += right * gain;
        }
    }
}
