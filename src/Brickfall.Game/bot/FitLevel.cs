namespace Brickfall.Game.Bot;

/// <summary>What the fit knows of a level: its fall speed and the seconds each profile took in each won try (no time limit).</summary>
public sealed record FitLevel(int World, int Level, string Name, int Difficulty, IReadOnlyList<double> HumanClears, IReadOnlyList<double> StrongClears)
{
    /// <summary>The middle of the human-paced clear times: how long the level is for a person.</summary>
    public double HumanMedian => HumanClears.Count == 0 ? double.PositiveInfinity : HumanClears.Order().ElementAt(HumanClears.Count / 2);
}
