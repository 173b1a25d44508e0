namespace Brickfall.Game.Bot;

/// <summary>A level's place and time as the fit proposes them.</summary>
public readonly record struct FittedLevel(FitLevel Level, int Number, int? Time, double Share, int HumanWins, int StrongWins);
