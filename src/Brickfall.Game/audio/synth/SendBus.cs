namespace Brickfall.Game.Audio;

internal static class SendBus
{
    /// <summary>
    /// Runs <paramref name="effect"/> over a looping send. It is first fed the loop's last seconds, as
    /// long as its tail, so it already rings with the end of the loop when the start comes round: the
    /// echoes of the last bar sound over the first and the loop joins without a seam.
    /// </summary>
    public static void RenderLooped(ISendEffect effect, float[] send, float[] stereo)
    {
        int warm = Math.Min(send.Length, Synth.Samples(effect.Tail));
        effect.Run(send.AsSpan(send.Length - warm), new float[warm * 2]);
        effect.Run(send, stereo);
    }
}
