namespace Brickfall.Game.Match;

/// <summary>
/// What a match counts as it goes, for the player's statistics: pieces locked, clearing steps by
/// their size (1, 2, 3, and 4 rows or more) and streaks. A streak is a run of pieces in a row
/// whose landing cleared at least one row (a cascade it set off counts for it).
/// </summary>
public sealed class MatchTally
{
    public int Pieces { get; private set; }
    public int[] Clears { get; } = new int[4];
    public int Streak { get; private set; }
    public int BestStreak { get; private set; }

    private bool landingCleared;

    /// <summary>A piece in play has locked: the run goes on only if the piece before it cleared.</summary>
    public void PieceLocked()
    {
        Pieces++;
        if (!landingCleared) Streak = 0;
        landingCleared = false;
    }

    /// <summary>One clearing step of <paramref name="rows"/> rows, set off by the last piece that locked.</summary>
    public void RowsCleared(int rows)
    {
        if (rows <= 0) return;
        Clears[Math.Min(rows, Clears.Length) - 1]++;
        if (landingCleared) return;
        landingCleared = true;
        Streak++;
        BestStreak = Math.Max(BestStreak, Streak);
    }
}
