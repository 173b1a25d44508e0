/*
 * Checks that a note's samples do not depend on how many are asked for at a time: each instrument
 * plays the same note twice with the same seed, once in a single Next call and once in uneven
 * pieces.
 */
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class InstrumentNoteTests
{
    public static TheoryData<string> Band => new() { "piano", "lead", "pad", "round bass", "pluck bass", "pluck", "kick", "snare", "hat" };

    /// <summary>
    /// A name without its own arm gets the hi-hat, so a new entry in Band needs an arm here.
    /// </summary>
    private static Instrument Named(string name) => name switch
    {
        "piano" => new ElectricPiano(),
        "lead" => new PulseLead(),
        "pad" => new WarmPad(),
        "round bass" => new RoundBass(),
        "pluck bass" => new PluckBass(),
        "pluck" => new Pluck(),
        "kick" => new Kick(),
        "snare" => new Snare(),
        _ => new HiHat(length: 0.3),
    };

    [Theory]
    [MemberData(nameof(Band))]
    public void A_note_made_piece_by_piece_is_the_note_made_whole(string name)
    {
        var instrument = Named(name);
        int gate = Synth.Samples(0.4);
        int length = gate + Synth.Samples(instrument.Tail);
        var whole = new float[length];
        instrument.Start(220.0, gate, 0.8f, seed: 12345).Next(whole);

        // Uneven pieces, none of them on the 16-sample steps some instruments move their filters at.
        var pieces = new float[length];
        var note = instrument.Start(220.0, gate, 0.8f, seed: 12345);
        // Pieces run 1, 8, 57, 400, 2801 and so on; the + 1 keeps a piece from being empty, which
        // would stall the loop.
        for (int at = 0, n = 1; at < length; at += n, n = n * 7 % 4093 + 1)
        {
            note.Next(pieces.AsSpan(at, Math.Min(n, length - at)));
            Assert.Equal(Math.Min(at + n, length), note.Made);
        }

        Assert.Equal(whole, pieces);
    }
}
