namespace Brickfall.Game.Audio;

/// <summary>
/// A voice of the band: plays one note, gate and tail, as a mono stream that ends at silence. A
/// note is made a piece at a time (<see cref="Start"/>), so a song playing keeps only the pieces
/// it is mixing; pieces of any length give the very same samples.
/// </summary>
internal abstract class Instrument
{
    /// <summary>How long the voice keeps sounding after its note ends.</summary>
    public abstract double Tail { get; }

    /// <summary>A note from its first sample; its length is the gate plus the tail.</summary>
    public abstract InstrumentNote Start(double hz, int gateSamples, float velocity, uint seed);
}
