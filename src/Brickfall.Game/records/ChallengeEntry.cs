namespace Brickfall.Game.Records;

/// <summary>The best win of a challenge level: most stars, then most time left; the replay is that win's.</summary>
public sealed record ChallengeEntry(int World, int Level, int Stars, int TimeLeft, string Date, string? ReplayId)
{
    /// <summary>Whether this win beats <paramref name="other"/>: more stars, or as many and more time left.</summary>
    public bool Beats(ChallengeEntry other) => Stars != other.Stars ? Stars > other.Stars : TimeLeft > other.TimeLeft;
}
