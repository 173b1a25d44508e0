namespace Brickfall.Engine.Time;

/// <summary>
/// Where a <see cref="GameClock"/> stands between two frames: its game time and the part of a fixed
/// step it has gathered. A game started again from a mark steps exactly as the one it was taken in.
/// </summary>
public readonly record struct ClockMark(double Time, double FixedAccumulator);
