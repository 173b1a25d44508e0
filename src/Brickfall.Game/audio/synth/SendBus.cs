namespace Brickfall.Game.Audio;

/// <summary>
/// Warms a send effect on a loop's end, so it already rings with the last bars when the start comes
/// round: the echoes of the last bar sound over the first and the loop joins without a seam.
/// </summary>
internal static class SendBus
{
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
