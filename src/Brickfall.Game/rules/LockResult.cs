namespace Brickfall.Game.Rules;

/// <summary>What one lock led to: rows and stones cleared, a lost match, a completed level.</summary>
public readonly record struct LockResult(int Rows, int StonesCleared, bool ToppedOut, bool Completed);
