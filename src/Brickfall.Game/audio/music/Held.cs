namespace Brickfall.Game.Audio;

/// <summary>A token of a line, placed at a beat and held for a length in beats.</summary>
internal readonly record struct Held<T>(double Beat, double Length, T Token);
