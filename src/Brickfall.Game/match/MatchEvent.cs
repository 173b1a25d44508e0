namespace Brickfall.Game.Match;

/// <summary>One input at the frame it came in, counted from the match's first frame (1).</summary>
public readonly record struct MatchEvent(int Frame, MatchPhase Phase, MatchInput Input, int Value = 0);
