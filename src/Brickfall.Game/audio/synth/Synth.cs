namespace Brickfall.Game.Audio;

/// <summary>The fixed format every sound of the game is made in, and the unit conversions around it.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Decibels relative to full scale as a linear gain.</summary>
    public static float DbToGain(double db) => (float)Math.Pow(10.0, db / 20.0);
}
