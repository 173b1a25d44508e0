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
        Warm(effect, send.AsSpan(send.Length - WarmFrames(effect, send.Length)));
        effect.Run(send, stereo);
    }

    /// <summary>How much of the loop's end the effect is fed before the start comes round.</summary>
    public static int WarmFrames(ISendEffect effect, int loopFrames) => Math.Min(loopFrames, Synth.Samples(effect.Tail));

    /// <summary>Feeds a fresh effect the loop's end (<see cref="WarmFrames"/> long), throwing away what it plays.</summary>
    public static void Warm(ISendEffect effect, ReadOnlySpan<float> loopEnd)
    {
        const int Piece = 4096;
        Span<float> played = new float[2 * Piece];
        for (int at = 0; at < loopEnd.Length; at += Piece)
        {
            int n = Math.Min(Piece, loopEnd.Length - at);
            effect.Run(loopEnd.Slice(at, n), played[..(2 * n)]);
        }
    }
}
