namespace Brickfall.Game.Bot;

/// <summary>
/// Sets the order and the times of a world from how long its levels take: within each fall speed
/// the levels a person clears sooner come first (the world's first levels and its finale stay where they are),
/// and each level gets the whole seconds that leave a person a share of its time falling step by
/// step from the world's first level to its last, while both profiles keep the wins they need.
/// </summary>
public static class TimeFit
{
    /// <summary>The human-paced share of time left on the first and the last level of worlds 1 to 4.</summary>
    public static IReadOnlyList<(double first, double last)> Shares { get; } = [(0.88, 0.42), (0.62, 0.32), (0.52, 0.26), (0.42, 0.18)];

    /// <summary>Each level leaves a person at least this much less of its time than the one before.</summary>
    public const double Step = 0.01;

    /// <summary>No level is shorter than this, however quickly it is cleared: a newcomer needs a moment for the keys.</summary>
    public const int ShortestTime = 30;

    private const int LongestTime = 1800;

    /// <summary>
    /// A try counts as won at time T only if it cleared the last stone this much before: the clock
    /// ends on a fixed step, and a landing under way may still be settling.
    /// </summary>
    public const double Margin = 0.25;

    /// <param name="levels">The world's levels in their present order.</param>
    /// <param name="keepFirst">How many of the first levels keep their places (the gentle start).</param>
    /// <remarks>The last level stays the world's finale: the worlds' finales are chosen to differ in kind.</remarks>
    public static IReadOnlyList<FittedLevel> World(IReadOnlyList<FitLevel> levels, int keepFirst = 0)
    {
        if (levels.Count == 0) return [];
        int world = levels[0].World;
        keepFirst = Math.Min(keepFirst, levels.Count - 1);
        var order = levels.Take(keepFirst)
            .Concat(levels.Skip(keepFirst).SkipLast(1).OrderBy(l => l.Difficulty).ThenBy(l => l.HumanMedian).ThenBy(l => l.Level))
            .Append(levels[^1])
            .ToList();
        int humanNeeded = LevelProof.WinsNeeded(PlayerProfile.Human, world);
        var (first, last) = Shares[Math.Clamp(world, 1, Shares.Count) - 1];

        // The least share each place can take and still leave room for the levels after it to fall.
        var floor = new double[order.Count];
        for (int k = order.Count - 1; k >= 0; k--)
        {
            double least = LeastShare(order[k], humanNeeded);
            floor[k] = k == order.Count - 1 ? least : Math.Max(least, floor[k + 1] + 1.5 * Step);
        }

        var fitted = new List<FittedLevel>();
        double previous = double.PositiveInfinity;
        for (int k = 0; k < order.Count; k++)
        {
            var level = order[k];
            double target = Math.Max(first + (last - first) * k / Math.Max(1, order.Count - 1), floor[k]);
            (int time, double share)? best = null, below = null;
            for (int time = ShortestTime; time <= LongestTime; time++)
            {
                if (Wins(level.HumanClears, time) < humanNeeded || Wins(level.StrongClears, time) < LevelProof.StrongWinsNeeded) continue;
                double share = ShareLeft(level.HumanClears, time);
                if (share > previous - Step) continue;
                below ??= (time, share);
                if (share >= floor[k] && (best == null || Math.Abs(share - target) < Math.Abs(best.Value.share - target))) best = (time, share);
            }
            var chosen = best ?? below;
            fitted.Add(new FittedLevel(level, k + 1, chosen?.time, chosen?.share ?? 0,
                Wins(level.HumanClears, chosen?.time ?? 0), Wins(level.StrongClears, chosen?.time ?? 0)));
            previous = chosen?.share ?? previous - Step;
        }
        return fitted;
    }

    /// <summary>Tries that cleared the level with <paramref name="time"/> seconds on the clock.</summary>
    public static int Wins(IReadOnlyList<double> clears, int time) => clears.Count(t => t <= time - Margin);

    /// <summary>The mean share of <paramref name="time"/> left over in the won tries; 0 when none.</summary>
    public static double ShareLeft(IReadOnlyList<double> clears, int time)
    {
        var won = clears.Where(t => t <= time - Margin).ToList();
        return won.Count == 0 ? 0 : won.Average(t => time - t) / time;
    }

    /// <summary>The share left at the shortest time with which both profiles still win as often as they must.</summary>
    private static double LeastShare(FitLevel level, int humanNeeded)
    {
        for (int time = ShortestTime; time <= LongestTime; time++)
            if (Wins(level.HumanClears, time) >= humanNeeded && Wins(level.StrongClears, time) >= LevelProof.StrongWinsNeeded)
                return ShareLeft(level.HumanClears, time);
        return 1;
    }
}
