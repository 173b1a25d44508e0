namespace Brickfall.Game.Audio;

/// <summary>
/// One sounding copy of a note (a note of a unison layer sounds several, detuned and spread): where
/// it starts in the loop, how long it rings, and how loud it goes to the mix and to the sends.
/// </summary>
internal sealed class SongVoice
{
    private readonly Instrument instrument;
    private readonly double hz;
    private readonly int gate;
    private readonly float velocity;
    private readonly uint seed;

    private SongVoice(Instrument instrument, double hz, int gate, float velocity, uint seed)
    {
        this.instrument = instrument;
        this.hz = hz;
        this.gate = gate;
        this.velocity = velocity;
        this.seed = seed;
    }

    /// <summary>The first frame, as the score places it (the mixer wraps it into the loop).</summary>
    public int Start { get; private init; }

    /// <summary>Frames from the start to the end of the instrument's tail.</summary>
    public int Length { get; private init; }

    public float Gain { get; private init; }
    public float Pan { get; private init; }
    public float Reverb { get; private init; }
    public float Echo { get; private init; }

    /// <summary>The voice's note from its first sample, to be made a piece at a time.</summary>
    public InstrumentNote NewNote() => instrument.Start(hz, gate, velocity, seed);

    /// <summary>Every voice of the song, layer by layer and note by note: the order the mix adds them in.</summary>
    public static List<SongVoice> Of(Song song)
    {
        var voices = new List<SongVoice>();
        for (int p = 0; p < song.Layers.Count; p++)
        {
            Layer layer = song.Layers[p];
            for (int n = 0; n < layer.Notes.Count; n++)
            {
                NoteEvent note = layer.Notes[n];
                int start = (int)Math.Round(note.Beat * song.SamplesPerBeat);
                int gate = (int)Math.Round(note.Length * song.SamplesPerBeat);
                int length = gate + Synth.Samples(layer.Instrument.Tail);
                for (int u = 0; u < layer.Unison; u++)
                {
                    float spread = layer.Unison == 1 ? 0f : (2f * u / (layer.Unison - 1) - 1f);
                    double midi = note.Midi + spread * layer.DetuneCents / 100.0;
                    voices.Add(new SongVoice(layer.Instrument, Synth.MidiToHz(midi), gate, note.Velocity, Noise.Seed(p, n, u))
                    {
                        Start = start,
                        Length = length,
                        Gain = layer.Gain / MathF.Sqrt(layer.Unison),
                        Pan = layer.Pan + spread * layer.Spread,
                        Reverb = layer.Reverb,
                        Echo = layer.Echo,
                    });
                }
            }
        }
        return voices;
    }
}
