namespace Brickfall.Game.Audio;

/// <summary>
/// The little text notation the tracks are written in. A line is a row of steps of equal length,
/// separated by spaces (notes, chords) or written one character each (hits), with '|' between bars.
/// Every bar must hold exactly the steps it should, so a slip in the score fails loudly instead of
/// shifting the rest of the song.
/// </summary>
internal static class Notation
{
    /// <summary>
    /// Notes such as <c>C5</c>, <c>F#4</c>, <c>Bb3</c>; <c>-</c> holds the previous note one more step,
    /// <c>.</c> is a rest.
    /// </summary>
    public static List<NoteEvent> Melody(string text, double stepBeats, int stepsPerBar, float velocity = 1f)
    {
        var notes = new List<NoteEvent>();
        foreach (Held<string> held in Phrase(text, stepBeats, stepsPerBar))
            notes.Add(new NoteEvent(held.Beat, held.Length, ParseNote(held.Token), velocity));
        return notes;
    }

    /// <summary>
    /// The tokens of a line with their beat and held length: <c>-</c> lengthens the token before it,
    /// <c>.</c> is silence.
    /// </summary>
    public static List<Held<string>> Phrase(string text, double stepBeats, int stepsPerBar)
    {
        var held = new List<Held<string>>();
        int step = 0;
        bool holding = false;
        foreach (string token in Tokens(text, stepsPerBar))
        {
            if (token == "-")
            {
                if (!holding) throw new FormatException($"'-' at step {step} holds nothing");
                held[^1] = held[^1] with { Length = held[^1].Length + stepBeats };
            }
            else if (token == ".")
            {
                holding = false;
            }
            else
            {
                held.Add(new Held<string>(step * stepBeats, stepBeats, token));
                holding = true;
            }
            step++;
        }
        return held;
    }

    /// <summary>One character per step: <c>X</c> a full hit, <c>x</c> a soft one, <c>.</c> nothing.</summary>
    public static List<NoteEvent> Hits(string text, double stepBeats, int stepsPerBar, float softVelocity = 0.55f)
    {
        var hits = new List<NoteEvent>();
        int step = 0;
        foreach (string bar in Bars(text))
        {
            string steps = bar.Replace(" ", "", StringComparison.Ordinal);
            CheckBar(steps.Length, stepsPerBar, bar);
            foreach (char c in steps)
            {
                float velocity = c switch
                {
                    'X' => 1f,
                    'x' => softVelocity,
                    '.' => 0f,
                    _ => throw new FormatException($"'{c}' is not a hit"),
                };
                if (velocity > 0f) hits.Add(new NoteEvent(step * stepBeats, stepBeats, 0, velocity));
                step++;
            }
        }
        return hits;
    }

    /// <summary>Chord symbols such as <c>Am7</c>, <c>Bbmaj7</c>, <c>Csus4</c>, held with <c>-</c>.</summary>
    public static List<ChordSpan> Chords(string text, double stepBeats, int stepsPerBar)
    {
        var chords = new List<ChordSpan>();
        foreach (Held<string> held in Phrase(text, stepBeats, stepsPerBar))
            chords.Add(new ChordSpan(held.Beat, held.Length, Chord.Parse(held.Token)));
        return chords;
    }

    /// <summary>A MIDI note number from a name such as <c>C4</c> (60), <c>F#2</c> or <c>Bb5</c>.</summary>
    public static int ParseNote(string name)
    {
        int pitchClass = PitchClass(name, out int used);
        if (!int.TryParse(name.AsSpan(used), out int octave))
            throw new FormatException($"'{name}' is not a note");
        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>The pitch class (C = 0) at the start of a name, and how many characters it took.</summary>
    public static int PitchClass(string name, out int used)
    {
        if (name.Length == 0) throw new FormatException("empty note name");
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' does not start with a note letter"),
        };
        used = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; used = 2; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; used = 2; }
        return (pc + 12) % 12;
    }

    /// <summary>Repeats one bar (or a group of bars) into a longer line.</summary>
    public static string Repeat(string bars, int times) => string.Join(" | ", Enumerable.Repeat(bars, times));

    /// <summary>Joins sections into one line, in order.</summary>
    public static string Join(params string[] sections) => string.Join(" | ", sections);

    public static int BarCount(string text) => Bars(text).Count();

    private static IEnumerable<string> Tokens(string text, int stepsPerBar)
    {
        foreach (string bar in Bars(text))
        {
            string[] tokens = bar.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            CheckBar(tokens.Length, stepsPerBar, bar);
            foreach (string token in tokens) yield return token;
        }
    }

    private static IEnumerable<string> Bars(string text)
    {
        foreach (string bar in text.Split('|'))
        {
            string trimmed = bar.Trim();
            if (trimmed.Length > 0) yield return trimmed;
        }
    }

    private static void CheckBar(int steps, int stepsPerBar, string bar)
    {
        if (steps != stepsPerBar)
            throw new FormatException($"bar \"{bar}\" has {steps} steps, not {stepsPerBar}");
    }
}
