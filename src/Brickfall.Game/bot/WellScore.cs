using Brickfall.Game.Rules;

namespace Brickfall.Game.Bot;

/// <summary>
/// How good a well is to play on, as one number (higher is better). It rewards what a good player
/// is after, clearing rows and, in a challenge, clearing stones and bringing up the hidden rows, and
/// counts against it what makes the next pieces hard to place: holes, height, a ragged surface,
/// deep shafts and a stack near the top.
/// </summary>
public static class WellScore
{
    public const double Won = 1e7;
    public const double Lost = -1e7;

    private const double PerRow = 0.8;
    private const double PerStoneLeft = 6;
    private const double PerHiddenRow = 2;
    private const double PerHeight = 0.45;
    private const double PerHole = 4.5;
    private const double PerCoverAboveHole = 0.35;
    private const double PerBump = 0.3;
    private const double PerRowTransition = 0.35;
    private const double PerWellStep = 0.25;
    private const int SafeHeight = 10;
    private const double PerDangerSquared = 1.5;

    /// <summary>The worth of <paramref name="well"/> after rows and stones cleared on the way there.</summary>
    public static double Evaluate(Well well, int rowsCleared)
    {
        Span<int> heights = stackalloc int[Well.Width];
        int aggregate = 0, highest = 0, holes = 0, cover = 0;
        for (int x = 0; x < Well.Width; x++)
        {
            int h = well.TopOf(x) + 1;
            heights[x] = h;
            aggregate += h;
            highest = Math.Max(highest, h);
            int above = 0;
            for (int y = h - 1; y >= 0; y--)
            {
                if (well.Filled(x, y)) above++;
                else
                {
                    holes++;
                    cover += Math.Min(above, 4);
                }
            }
        }

        int bumps = 0, wells = 0;
        for (int x = 0; x < Well.Width; x++)
        {
            if (x > 0) bumps += Math.Abs(heights[x] - heights[x - 1]);
            int left = x == 0 ? int.MaxValue : heights[x - 1];
            int right = x == Well.Width - 1 ? int.MaxValue : heights[x + 1];
            int depth = Math.Min(left, right) - heights[x];
            if (depth > 0) wells += depth * (depth + 1) / 2;
        }

        int transitions = 0;
        for (int y = 0; y < highest; y++)
        {
            bool previous = true;
            for (int x = 0; x < Well.Width; x++)
            {
                bool filled = well.Filled(x, y);
                if (filled != previous) transitions++;
                previous = filled;
            }
            if (!previous) transitions++;
        }

        double score = PerRow * rowsCleared
            - PerHeight * aggregate
            - PerHole * holes
            - PerCoverAboveHole * cover
            - PerBump * bumps
            - PerRowTransition * transitions
            - PerWellStep * wells;
        if (highest > SafeHeight) score -= PerDangerSquared * (highest - SafeHeight) * (highest - SafeHeight);
        if (well.Challenge)
        {
            score -= PerStoneLeft * well.Stones;
            if (well.Stones > 0)
            {
                var (lowest, _) = well.StoneRows();
                if (lowest < 0) score -= PerHiddenRow * -lowest;
            }
        }
        return score;
    }
}
