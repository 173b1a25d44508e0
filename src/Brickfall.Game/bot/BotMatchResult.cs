namespace Brickfall.Game.Bot;

/// <summary>How a bot match went: won (a challenge completed), ended at all, the times, the pieces locked, the placements chosen, and what it cleared.</summary>
public readonly record struct BotMatchResult(bool Won, bool Ended, float TotalTime, float TimeLeft, float PassTime, int Pieces, int Decisions, int Rows, int Score);
