namespace Brickfall.Game.Audio;

/// <summary>The shape of a note's loudness, in seconds; <see cref="Sustain"/> is a level from 0 to 1.</summary>
internal readonly record struct AdsrShape(double Attack, double Decay, double Sustain, double Release)
{
    public Adsr Start(int gateSamples) => new(this, gateSamples);
}
