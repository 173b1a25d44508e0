namespace Brickfall.Game.Audio;

/// <summary>
/// A voice of the band: renders one note into a mono buffer that holds the note's gate and its tail.
/// Implementations must end at silence by the end of the buffer.
/// </summary>
internal abstract class Instrument
{
    /// <summary>How long the voice keeps sounding after its note ends.</summary>
    public abstract double Tail { get; }

    /// <summary>Adds the note into <paramref name="output"/>, whose length is the gate plus the tail.</summary>
    public abstract void Render(Span<float> output, double hz, int gateSamples, float velocity, uint seed);
}
