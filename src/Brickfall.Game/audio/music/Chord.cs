namespace Brickfall.Game.Audio;

/// <summary>A chord as a root pitch class and the intervals above it, in semitones.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["6"] = [0, 4, 7, 9],
    };

    public static Chord Parse(string symbol)
    {
        int root = Notation.PitchClass(symbol, out int used);
        string quality = symbol[used..];
        if (!Qualities.TryGetValue(quality, out int[]? intervals))
            throw new FormatException($"'{symbol}' is not a chord this score knows");
        return new Chord(root, intervals);
    }

    /// <summary>
    /// The chord's <paramref name="index"/>th tone counted upwards from the root placed in
    /// [<paramref name="low"/>, <paramref name="low"/> + 12); indices past the last tone climb by octaves.
    /// </summary>
    public int Tone(int index, int low)
    {
        int rootMidi = low + ((Root - low) % 12 + 12) % 12;
        int octave = index / Intervals.Length;
        return rootMidi + Intervals[index % Intervals.Length] + 12 * octave;
    }

    /// <summary>Every tone folded into one octave from <paramref name="low"/>: a close voicing that moves little between chords.</summary>
    public IEnumerable<int> Voicing(int low)
    {
        foreach (int interval in Intervals)
        {
            int pc = (Root + interval) % 12;
            yield return low + ((pc - low) % 12 + 12) % 12;
        }
    }
}
