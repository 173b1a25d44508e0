using System.Globalization;

namespace Brickfall.Game.Progress;

/// <summary>
/// What keeps the shipped levels each their own: no level stands as a block inside another, no two
/// share most of their stone and most of their holes, none is rows of one hole alone, each names
/// the kinds of puzzle it is built around and shows them, each world brings kinds of its own, and
/// the worlds end on finales of different kinds.
/// </summary>
public static class LayoutRules
{
    /// <summary>A level of this many rows or more may not stand as a block inside another.</summary>
    public const int BlockRows = 4;

    /// <summary>Two levels may share no more than this of the stones of each and, at once, of the holes of each.</summary>
    public const double ShareLimit = 0.5;

    /// <summary>The kinds each world brings that the worlds before it did not have, at least.</summary>
    public const int NewKindsPerWorld = 4;

    /// <summary>
    /// Where all the rows of <paramref name="small"/>, one after the other, are a run of rows of
    /// <paramref name="big"/>, square for square or mirrored: the first of those rows of
    /// <paramref name="big"/>; null when they are nowhere.
    /// </summary>
    public static (int Row, bool Mirrored)? Block(LevelLayout small, LevelLayout big)
    {
        foreach (var (seen, mirrored) in (ReadOnlySpan<(LevelLayout, bool)>)[(small, false), (small.Mirrored(), true)])
            for (int top = 0; top + seen.Height <= big.Height; top++)
                if (Enumerable.Range(0, seen.Height).All(r => seen.SameRow(r, big, top + r))) return (top, mirrored);
        return null;
    }

    /// <summary>
    /// The overlay of <paramref name="b"/> on <paramref name="a"/>, moved up or down by any number of
    /// rows and mirrored or not, that is most of a copy. A square is a shared stone where both have
    /// stone and a shared hole where both are open; only squares inside the rows of both count. The
    /// share of stones is the shared stones over the stones of the level that has more (so over half
    /// means over half of each level's stones), and the same for holes.
    /// </summary>
    public static Overlay Share(LevelLayout a, LevelLayout b)
    {
        var best = new Overlay(0, 0, 0, false);
        foreach (var (laid, mirrored) in (ReadOnlySpan<(LevelLayout, bool)>)[(b, false), (b.Mirrored(), true)])
            for (int offset = 1 - laid.Height; offset < a.Height; offset++)
            {
                int stones = 0, holes = 0;
                for (int r = Math.Max(0, -offset); r < laid.Height && r + offset < a.Height; r++)
                    for (int c = 0; c < LevelLayout.Width; c++)
                    {
                        bool stoneA = a.IsStone(r + offset, c), stoneB = laid.IsStone(r, c);
                        if (stoneA && stoneB) stones++;
                        else if (!stoneA && !stoneB) holes++;
                    }
                var overlay = new Overlay((double)stones / Math.Max(a.Stones, b.Stones), (double)holes / Math.Max(a.Holes, b.Holes), offset, mirrored);
                if (overlay.Both > best.Both) best = overlay;
            }
        return best;
    }

    /// <summary>Each world's kinds that no world before it names, world 1 first.</summary>
    public static IReadOnlyList<IReadOnlyList<PuzzleKind>> NewKinds(IReadOnlyList<ShippedLevel> levels)
    {
        var before = new HashSet<string>();
        var news = new List<IReadOnlyList<PuzzleKind>>();
        foreach (var world in levels.GroupBy(l => l.World).OrderBy(g => g.Key))
        {
            var named = world.SelectMany(l => l.Kinds).ToHashSet();
            news.Add([.. PuzzleKind.All.Where(k => named.Contains(k.Name) && !before.Contains(k.Name))]);
            before.UnionWith(named);
        }
        return news;
    }

    /// <summary>Every way the levels break the rules, each naming the levels and what they share; empty when they keep them.</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<ShippedLevel> levels)
    {
        var problems = new List<string>();
        foreach (var level in levels)
        {
            problems.AddRange(KindProblems(level));
            if (Enumerable.Range(0, level.Layout.Height).All(r => level.Layout.StonesIn(r) == LevelLayout.Width - 1))
                problems.Add($"{level} is nothing but rows with one hole");
        }

        for (int i = 0; i < levels.Count; i++)
            for (int j = 0; j < levels.Count; j++)
            {
                var (small, big) = (levels[i], levels[j]);
                int rows = small.Layout.Height;
                // Two levels of one height that are the same are one problem, not two.
                if (i == j || rows < BlockRows || rows > big.Layout.Height || (rows == big.Layout.Height && j < i)) continue;
                if (Block(small.Layout, big.Layout) is { } block)
                    problems.Add($"all {rows} rows of {small} stand in {big} from its row {block.Row + 1}{(block.Mirrored ? ", mirrored" : "")}");
            }

        for (int i = 0; i < levels.Count; i++)
            for (int j = i + 1; j < levels.Count; j++)
            {
                var overlay = Share(levels[i].Layout, levels[j].Layout);
                if (overlay.Stones > ShareLimit && overlay.Holes > ShareLimit)
                    problems.Add($"{levels[i]} and {levels[j]} share {Percent(overlay.Stones)} of their stones and {Percent(overlay.Holes)} of their holes"
                        + $" ({Laid(levels[j], overlay)})");
            }

        var worlds = levels.Select(l => l.World).Distinct().Order().ToList();
        var news = NewKinds(levels);
        for (int w = 0; w < worlds.Count; w++)
            if (news[w].Count < NewKindsPerWorld)
                problems.Add($"world {worlds[w]} brings {news[w].Count} kinds the worlds before it do not have ({string.Join(", ", news[w].Select(k => k.Name))}); it needs {NewKindsPerWorld}");

        var finales = worlds.Select(w => levels.Where(l => l.World == w).MaxBy(l => l.Level)!).ToList();
        for (int i = 0; i < finales.Count; i++)
            for (int j = i + 1; j < finales.Count; j++)
                if (finales[i].Kinds.Intersect(finales[j].Kinds).ToList() is { Count: > 0 } both)
                    problems.Add($"the finales {finales[i]} and {finales[j]} are both {string.Join(", ", both)}");
        return problems;
    }

    private static IEnumerable<string> KindProblems(ShippedLevel level)
    {
        if (level.Kinds.Count == 0) yield return $"{level} names no kind of puzzle";
        foreach (var name in level.Kinds.Distinct())
        {
            if (PuzzleKind.Named(name) is not { } kind) yield return $"{level} names \"{name}\", which is no kind of puzzle";
            else if (!kind.Shows(level.Layout)) yield return $"{level} names {kind.Name}, but its layout shows none: {kind.Meaning}";
        }
        foreach (var kind in PuzzleKind.All.Where(k => k.ChangesPlay && !level.Kinds.Contains(k.Name) && k.Shows(level.Layout)))
            yield return $"{level} does not name {kind.Name}, which its layout shows: {kind.Meaning}";
    }

    /// <summary>How the second level lies over the first: "row for row", "2-4 Sawtooth mirrored and moved 1 row down".</summary>
    private static string Laid(ShippedLevel level, Overlay overlay)
    {
        int rows = Math.Abs(overlay.Offset);
        string moved = $"moved {rows} row{(rows == 1 ? "" : "s")} {(overlay.Offset > 0 ? "down" : "up")}";
        return (overlay.Mirrored, overlay.Offset) switch
        {
            (false, 0) => "row for row",
            (true, 0) => $"{level} mirrored",
            (true, _) => $"{level} mirrored and {moved}",
            _ => $"{level} {moved}",
        };
    }

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");
}
