namespace Brickfall.Game.Audio;

/// <summary>
/// One layer of a song, played by one instrument, with its place in the mix: level, pan, how much goes
/// to the reverb and the echo, and an optional unison (extra detuned copies spread across the stereo
/// field, which widens pads without a chorus).
/// </summary>
internal sealed record Layer(string Name, Instrument Instrument, IReadOnlyList<NoteEvent> Notes, float Gain)
{
    public float Pan { get; init; }
    public float Reverb { get; init; }
    public float Echo { get; init; }
    public int Unison { get; init; } = 1;
    public double DetuneCents { get; init; }
    public float Spread { get; init; }
}
