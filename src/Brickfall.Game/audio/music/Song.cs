namespace Brickfall.Game.Audio;

/// <summary>A looping piece in 4/4: its tempo, its length in bars and its layers.</summary>
internal sealed record Song(string Name, double Bpm, int Bars, IReadOnlyList<Layer> Layers)
{
    public const int BeatsPerBar = 4;

    public double Beats => Bars * BeatsPerBar;

    public double SamplesPerBeat => Synth.SampleRate * 60.0 / Bpm;

    public int Frames => (int)Math.Round(Beats * SamplesPerBeat);

    /// <summary>The delay of the echo: a dotted eighth, the classic length that fills the gaps of a melody.</summary>
    public int EchoSamples => (int)Math.Round(SamplesPerBeat * 0.75);
}
