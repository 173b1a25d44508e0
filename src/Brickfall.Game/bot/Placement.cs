namespace Brickfall.Game.Bot;

/// <summary>Where the autoplayer puts a piece: hold first or not, the orientation, the origin column and the row it lands on.</summary>
public readonly record struct Placement(bool Hold, int Type, int Turns, int X, int Y, double Score);
