namespace Brickfall.Game.Records;

/// <summary>
/// What the player has played in one group of matches (a classic starting difficulty, or the
/// challenge levels): matches, time, pieces, rows, clearing steps by size and the best streak. A
/// streak is a run of pieces in a row that each cleared at least one row when they landed.
/// </summary>
public sealed class PlayStats
{
    public const int ClearSizes = 4;

    public int Matches { get; set; }

    /// <summary>Seconds in play, summed.</summary>
    public double Seconds { get; set; }

    public long Pieces { get; set; }
    public long Rows { get; set; }

    /// <summary>Clearing steps of 1, 2, 3 and 4 or more rows.</summary>
    public long[] Clears { get; } = new long[ClearSizes];

    public int BestStreak { get; set; }

    public void Add(MatchSummary match)
    {
        Matches++;
        Seconds += Math.Max(0, match.Seconds);
        Pieces += match.Pieces;
        Rows += match.Rows;
        for (int i = 0; i < ClearSizes && i < match.Clears.Length; i++) Clears[i] += match.Clears[i];
        BestStreak = Math.Max(BestStreak, match.BestStreak);
    }

    /// <summary>Adds a whole group (the overall figures are the groups' sum; the best streak their best).</summary>
    public void Add(PlayStats other)
    {
        Matches += other.Matches;
        Seconds += other.Seconds;
        Pieces += other.Pieces;
        Rows += other.Rows;
        for (int i = 0; i < ClearSizes; i++) Clears[i] += other.Clears[i];
        BestStreak = Math.Max(BestStreak, other.BestStreak);
    }
}
