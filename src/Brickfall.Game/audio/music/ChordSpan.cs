namespace Brickfall.Game.Audio;

/// <summary>A chord held from a beat for a length in beats.</summary>
internal readonly record struct ChordSpan(double Beat, double Length, Chord Chord);
