namespace Brickfall.Game.Replay;

/// <summary>How the match ended: score, rows, the kind of end, the frame it ended in, and a digest of the well's squares then.</summary>
public readonly record struct ReplayResult(int Score, int Rows, ReplayEnd End, int Frames, ulong Cells);
