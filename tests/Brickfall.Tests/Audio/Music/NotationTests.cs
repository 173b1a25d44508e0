/*
 * Spells out the score notation by example: melodies, drum hits, chord symbols and bass figures
 * become notes with a beat, a length, a MIDI number and a velocity. Every symbol in a line fills
 * one step, where a dash holds, a dot rests and a bar line checks the count of steps.
 */
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class NotationTests
{
    [Fact]
    public void Melody_holds_rests_and_reads_accidentals()
    {
        // With half-beat steps, C4 and its hold last 1.0 beat. The bar line takes no time, so F#4
        // falls on step 4, beat 2.0.
        List<NoteEvent> notes = Notation.Melody("C4 - Eb4 . | F#4 - - -", 0.5, 4, velocity: 0.8f);

        Assert.Equal(
        [
            new NoteEvent(0.0, 1.0, 60, 0.8f),
            new NoteEvent(1.0, 0.5, 63, 0.8f),
            new NoteEvent(2.0, 2.0, 66, 0.8f),
        ], notes);
    }

    [Fact]
    public void A_hold_carries_a_note_over_the_bar_line()
    {
        List<NoteEvent> notes = Notation.Melody("A5 - - - | - - . B5", 1.0, 4);

        Assert.Equal([new NoteEvent(0.0, 6.0, 81, 1f), new NoteEvent(7.0, 1.0, 83, 1f)], notes);
    }

    /// <summary>
    /// In turn: a bar too short, a bar too long, a hold with nothing before it, a hold after a
    /// rest, an unknown note letter and a note without its octave.
    /// </summary>
    [Theory]
    [InlineData("C4 D4 E4 | F4 G4")]
    [InlineData("C4 D4 E4 F4 G4")]
    [InlineData("- C4 D4 E4")]
    [InlineData("C4 . - E4")]
    [InlineData("C4 H4 E4 F4")]
    [InlineData("C4 D E4 F4")]
    public void A_slip_in_the_score_is_refused(string line)
    {
        Assert.Throws<FormatException>(() => Notation.Melody(line, 0.5, 4));
    }

    [Fact]
    public void Hits_read_full_and_soft_strokes()
    {
        List<NoteEvent> hits = Notation.Hits("X.x. | ..X.", 0.25, 4, softVelocity: 0.5f);

        // The last stroke is on step 6, counted across the bar line, and 6 × 0.25 = 1.5.
        Assert.Equal([(0.0, 1f), (0.5, 0.5f), (1.5, 1f)], hits.Select(h => (h.Beat, h.Velocity)));
    }

    [Theory]
    [InlineData("Am7", 57, new[] { 57, 60, 64, 67 })]
    [InlineData("Bbmaj7", 52, new[] { 58, 62, 53, 57 })]
    [InlineData("Csus4", 55, new[] { 60, 65, 55 })]
    [InlineData("F#", 60, new[] { 66, 70, 61 })]
    public void Chord_voices_every_tone_in_one_octave(string symbol, int low, int[] expected)
    {
        // Each tone moves to the one octave that starts at low, and chord order is kept instead of
        // sorting. For Bbmaj7 from 52, F comes out at 53, below the root at 58.
        Assert.Equal(expected, Chord.Parse(symbol).Voicing(low));
    }

    [Fact]
    public void Bass_figure_follows_the_chords()
    {
        List<ChordSpan> chords = Notation.Chords("C - | G -", 2.0, 2);

        // Each chord lasts four beats, one pass of the figure. G's lowest root from 36 up is 43,
        // so its fifth and octave are 50 and 55; the final hold stretches the octave to two beats.
        List<NoteEvent> bass = Arrange.Bass(chords, "R 5 8 -", 1.0, 4, low: 36);

        Assert.Equal([36, 43, 48, 43, 50, 55], bass.Select(n => n.Midi));
        Assert.Equal([0.0, 1.0, 2.0, 4.0, 5.0, 6.0], bass.Select(n => n.Beat));
        Assert.Equal(2.0, bass[^1].Length);
    }
}
