namespace Brickfall.Game.Audio;

/// <summary>Turns a chord progression into the layers that follow it: bass lines, arpeggios and pads.</summary>
internal static class Arrange
{
    /// <summary>
    /// A bass line from a figure of one or more bars, repeated over the whole progression:
    /// <c>R</c> root, <c>3</c> the chord's second tone, <c>5</c> the fifth, <c>8</c> the root an octave up.
    /// The root sits in [<paramref name="low"/>, <paramref name="low"/> + 12).
    /// </summary>
    public static List<NoteEvent> Bass(IReadOnlyList<ChordSpan> chords, string figure, double stepBeats,
        int stepsPerBar, int low, float velocity = 1f) =>
        Follow(chords, figure, stepBeats, stepsPerBar, velocity, (chord, token) =>
        {
            int root = chord.Tone(0, low);
            return token switch
            {
                "R" => root,
                "3" => chord.Tone(1, low),
                "5" => root + 7,
                "8" => root + 12,
                _ => throw new FormatException($"'{token}' is not a bass step"),
            };
        });

    /// <summary>An arpeggio: each token is the index of a chord tone counted up from the root near <paramref name="low"/>.</summary>
    public static List<NoteEvent> Arpeggio(IReadOnlyList<ChordSpan> chords, string figure, double stepBeats,
        int stepsPerBar, int low, float velocity = 1f) =>
        Follow(chords, figure, stepBeats, stepsPerBar, velocity, (chord, token) =>
            chord.Tone(int.Parse(token, System.Globalization.CultureInfo.InvariantCulture), low));

    /// <summary>Every chord held as a close voicing in the octave from <paramref name="low"/>.</summary>
    public static List<NoteEvent> Pad(IReadOnlyList<ChordSpan> chords, int low, float velocity = 1f)
    {
        var notes = new List<NoteEvent>();
        foreach (ChordSpan span in chords)
        {
            foreach (int midi in span.Chord.Voicing(low))
                notes.Add(new NoteEvent(span.Beat, span.Length, midi, velocity));
        }
        return notes;
    }

    private static List<NoteEvent> Follow(IReadOnlyList<ChordSpan> chords, string figure, double stepBeats,
        int stepsPerBar, float velocity, Func<Chord, string, int> pitch)
    {
        List<Held<string>> pattern = Notation.Phrase(figure, stepBeats, stepsPerBar);
        int patternSteps = Notation.BarCount(figure) * stepsPerBar;
        double patternBeats = patternSteps * stepBeats;
        double end = chords[^1].Beat + chords[^1].Length;
        var notes = new List<NoteEvent>();
        for (double offset = 0.0; offset < end - 1e-9; offset += patternBeats)
        {
            foreach (Held<string> held in pattern)
            {
                double beat = offset + held.Beat;
                if (beat >= end - 1e-9) break;
                notes.Add(new NoteEvent(beat, held.Length, pitch(ChordAt(chords, beat), held.Token), velocity));
            }
        }
        return notes;
    }

    private static Chord ChordAt(IReadOnlyList<ChordSpan> chords, double beat)
    {
        for (int i = chords.Count - 1; i >= 0; i--)
        {
            if (chords[i].Beat <= beat + 1e-9) return chords[i].Chord;
        }
        return chords[0].Chord;
    }
}
