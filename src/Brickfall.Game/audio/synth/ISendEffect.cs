namespace Brickfall.Game.Audio;

/// <summary>A mono-in, stereo-out effect fed from a send bus (reverb, echo).</summary>
internal interface ISendEffect
{
    /// <summary>How long the effect keeps ringing after its input falls silent.</summary>
    double Tail { get; }

    /// <summary>Feeds <paramref name="send"/> through and adds the result into interleaved <paramref name="stereo"/>.</summary>
    void Run(ReadOnlySpan<float> send, Span<float> stereo);
}
