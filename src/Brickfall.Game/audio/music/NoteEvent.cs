namespace Brickfall.Game.Audio;

/// <summary>One note of a song, placed in beats from the start of the loop.</summary>
internal readonly record struct NoteEvent(double Beat, double Length, int Midi, float Velocity);
