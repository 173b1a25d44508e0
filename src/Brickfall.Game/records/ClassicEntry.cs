namespace Brickfall.Game.Records;

/// <summary>One of the best classic matches at a starting difficulty.</summary>
public sealed record ClassicEntry(int Difficulty, int Score, int Rows, int Seconds, string Date, string? ReplayId);
