/*
 * Keeps the catalogue of puzzle kinds and decides from a layout's rows and columns which of them
 * it shows. All pairs each name with a predicate over a LevelLayout; Named finds an entry by name,
 * and Of reads the names a level file claims, so claims and tests can be compared. Row 0 is the
 * top and row numbers grow downwards, so "above" means a smaller index. Tests on consecutive rows
 * go through LongestRun, while others scan squares with their own counters or ask the layout for
 * its groups and reachable squares. The predicates share no state and can run in any order.
 */
using System.Text.Json.Nodes;
using Brickfall.Game.Match;

namespace Brickfall.Game.Progress;

/// <summary>
/// A kind of puzzle a level is built around, with the test a layout has to pass to be tagged with
/// it. A level names its kinds in the member "kinds" of its file, which the match does not read.
/// <paramref name="ChangesPlay"/> marks the kinds that change how the stone behaves: a level that
/// shows one of them always carries it.
/// </summary>
public sealed record PuzzleKind(string Name, string Meaning, Func<LevelLayout, bool> Shows, bool ChangesPlay = false)
{
    public const string KINDS = "kinds";

    /// <summary>Every kind, roughly in the order the worlds bring them.</summary>
    public static IReadOnlyList<PuzzleKind> All { get; } =
    [
        new("notch", "a gap two to four wide in a row of six stones or more, open to the sky: one piece closes it", Notch),
        new("T slot", "a one-square pocket under a three-wide opening: the T piece, pointing down", TSlot),
        new("well", "a shaft one square wide and four or more deep between walls: the long piece, upright", l => Well(l, 4)),
        new("stairs", "four rows or more whose stone, all against one wall, steps by one square a row", Stairs),
        new("zigzag", "four rows or more with one gap two wide each, every gap one square aside from the one above: the S and Z pieces", Zigzag),
        new("funnel", "three rows or more with one gap each, clear of the walls, every gap inside the one above and narrower", Funnel),
        new("basin", "three rows or more with one gap each, six or more wide and clear of the walls: a flat floor to build up", Basin),
        new("mound", "three rows or more with one block of stone each, clear of the walls, every block wider than the one above: a heap to fill around", Mound),
        new("tower", "a column of stone one or two wide, open on both sides for three rows or more", Tower),
        new("comb", "a row broken into four gaps or more: teeth to fill one by one", l => Enumerable.Range(0, l.Height).Any(r => l.Runs(r).Count >= 4)),
        new("ring", "a room two or more wide closed all round by stone: it opens only when the rows over it clear", l => SealedRooms(l).Count > 0),
        new("tuck", "an open square a piece can get to with stone straight above it: the piece slides or turns in underneath", Tuck),
        new("tunnel", "three open squares or more side by side under stone: a passage pieces slide along", Tunnel),
        new("pillars", "three rows or more alike, with three gaps or more each: shafts side by side", Pillars),
        new("checker", "three rows or more in a row, each the opposite in eight squares or more of the row one above it, or each of the row two above it", Checker),
        new("ladder", "four rows or more with one hole each, never in the column of the hole above", Ladder),
        new("sieve", "three rows or more of seven stones or more, each pierced by two single holes or more", Sieve),
        new("hidden", $"more than {MainController.LIFT_ROW} rows: the lowest start below the floor and rise as the rows above clear", l => l.Height > MainController.LIFT_ROW, ChangesPlay: true),
        new("shaft", "a well eight or more deep: two long pieces, one on the other", l => Well(l, 8)),
        new("scatter", "three rows or more of one to five loose stones, none beside another", Scatter),
        new("divide", "a column of stone from the top row to the bottom one that parts the well, with open squares on both sides of it in four rows or more", Divide),
        new("nested", "a closed room inside another: two walls to break, one after the other", Nested),
        new("hanging", $"{MainController.LIFT_ROW} rows or fewer over an empty bottom row: the stone hangs clear of the floor and, once a row clears, falls as a whole onto what lies under it", Hanging, ChangesPlay: true),
        new("island", "a group of four stones or more touching no other stone and floating over two open rows at least", Island),
        new("cave", "a room four or more wide under a mouth one or two wide, with roof on both sides of the mouth", Cave),
        new("rubble", "six rows or more, no two alike, each broken in two places or more by two to five holes", Rubble),
    ];

    /// <summary>
    /// The match is exact, case included, so "t slot" finds nothing where "T slot" does, and an
    /// unknown name gives null. Renaming an entry of All therefore also means renaming it in the
    /// level files that carry it.
    /// </summary>
    public static PuzzleKind? Named(string name) => All.FirstOrDefault(k => k.Name == name);

    /// <summary>The names in a level document's "kinds", in file order; an entry that is no text is given as its JSON.</summary>
    public static IReadOnlyList<string> Of(JsonObject document) =>
        document[KINDS] is JsonArray names
            ? [.. names.Select(n => n is JsonValue v && v.TryGetValue(out string? name) ? name : n?.ToJsonString() ?? "null")]
            : [];

    /// <summary>
    /// One row is enough, but all its gaps must qualify: a single gap of the wrong width, or one
    /// with stone somewhere over it, rules that row out.
    /// </summary>
    private static bool Notch(LevelLayout l)
    {
        for (int r = 0; r < l.Height; r++)
        {
            var gaps = l.Runs(r);
            // The test for no gaps matters because All on an empty list is true, so a row full of
            // stone would otherwise count as a notch. Ends are inclusive: a gap from column 3 to 5
            // is 5 - 3 + 1 = 3 wide.
            if (l.StonesIn(r) < 6 || gaps.Count == 0 || gaps.Any(g => g.Last - g.First + 1 is < 2 or > 4)) continue;
            // Range(0, r) covers the rows strictly above r; for the top row it is empty, so its
            // gaps are open to the sky without further checks.
            if (gaps.All(g => Enumerable.Range(g.First, g.Last - g.First + 1).All(c => Enumerable.Range(0, r).All(above => l.IsOpen(above, c)))))
                return true;
        }
        return false;
    }

    private static bool TSlot(LevelLayout l)
    {
        // Starting at row 1 and keeping one column off either wall leaves room for the three-wide
        // opening in the row above. Only that row is looked at, not whether a piece can get down
        // to it.
        for (int r = 1; r < l.Height; r++)
            for (int c = 1; c < LevelLayout.Width - 1; c++)
                if (l.IsOpen(r, c) && l.IsSolid(r, c - 1) && l.IsSolid(r, c + 1) && l.IsSolid(r + 1, c)
                    && l.IsOpen(r - 1, c - 1) && l.IsOpen(r - 1, c) && l.IsOpen(r - 1, c + 1))
                    return true;
        return false;
    }

    /// <summary>
    /// Serves both "well" (4) and "shaft" (8), so a layout that shows a shaft also shows a well.
    /// The outermost columns ask IsSolid about columns -1 and Width, so a shaft along the side
    /// counts only if the side walls are solid there.
    /// </summary>
    private static bool Well(LevelLayout l, int depth)
    {
        for (int c = 0; c < LevelLayout.Width; c++)
        {
            // Restarts for each column, so open squares at the foot of one column are not added to
            // those at the top of the next.
            int run = 0;
            for (int r = 0; r < l.Height; r++)
            {
                run = l.IsOpen(r, c) && l.IsSolid(r, c - 1) && l.IsSolid(r, c + 1) ? run + 1 : 0;
                if (run >= depth) return true;
            }
        }
        return false;
    }

    /// <summary>The longest run of rows that each pass <paramref name="row"/> and, after the first, <paramref name="follows"/> the row above.</summary>
    private static int LongestRun(LevelLayout l, Func<int, bool> row, Func<int, int, bool> follows)
    {
        int best = 0, run = 0;
        for (int r = 0; r < l.Height; r++)
        {
            // The order of the tests is a promise to callers: follows runs only when both rows
            // have passed row, so it may index the first run of either. A row that passes but does
            // not follow starts a new run at 1 rather than 0. Two-wide gaps starting at columns 3,
            // 4, 6, 7, 8, 9 give Zigzag the runs 1, 2, 1, 2, 3, 4.
            run = !row(r) ? 0 : run > 0 && follows(r - 1, r) ? run + 1 : 1;
            best = Math.Max(best, run);
        }
        return best;
    }

    /// <summary>The row's stone, when it is one block against one wall only: the wall (-1 left, 1 right) and its length.</summary>
    private static (int Wall, int Length)? AgainstWall(LevelLayout l, int r)
    {
        var blocks = l.Runs(r, ofStone: true);
        if (blocks.Count != 1) return null;
        var (first, last) = blocks[0];
        // A block that spans the whole row meets neither condition and gives null, as does one
        // that touches no wall, so both break a staircase.
        if (first == 0 && last < LevelLayout.Width - 1) return (-1, last + 1);
        if (last == LevelLayout.Width - 1 && first > 0) return (1, last - first + 1);
        return null;
    }

    private static bool Stairs(LevelLayout l)
    {
        // Growing and shrinking stairs are searched separately so that the direction cannot turn
        // midway: lengths 1, 2, 3, 4 pass, while 1, 2, 1, 2 reach only a run of 2 in either
        // search.
        foreach (int step in (int[])[1, -1])
            if (LongestRun(l, r => AgainstWall(l, r) != null, (above, r) =>
                AgainstWall(l, above)!.Value.Wall == AgainstWall(l, r)!.Value.Wall
                && AgainstWall(l, r)!.Value.Length - AgainstWall(l, above)!.Value.Length == step) >= 4)
                return true;
        return false;
    }

    /// <summary>
    /// A difference of 1 between inclusive ends means two columns. The shift is taken without its
    /// sign, so gaps starting at 3, 4, 3, 4 pass as well as 3, 4, 5, 6.
    /// </summary>
    private static bool Zigzag(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r) is [var g] && g.Last - g.First == 1,
            (above, r) => Math.Abs(l.Runs(above)[0].First - l.Runs(r)[0].First) == 1) >= 4;

    private static bool ClearOfWalls((int First, int Last) run) => run.First > 0 && run.Last < LevelLayout.Width - 1;

    private static int Wide((int First, int Last) run) => run.Last - run.First + 1;

    private static bool Funnel(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r) is [var g] && ClearOfWalls(g), (above, r) =>
        {
            var (upper, lower) = (l.Runs(above)[0], l.Runs(r)[0]);
            // One edge may stay in place as long as the gap narrows: 2 to 7, then 2 to 5, then 3
            // to 5 is a funnel. Two equal gaps in a row start the count again.
            return upper.First <= lower.First && lower.Last <= upper.Last && Wide(lower) < Wide(upper);
        }) >= 3;

    /// <summary>
    /// Neighbouring rows are not compared, so the gaps may shift or change width from row to row.
    /// </summary>
    private static bool Basin(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r) is [var g] && ClearOfWalls(g) && Wide(g) >= 6, (_, _) => true) >= 3;

    private static bool Mound(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r, ofStone: true) is [var b] && ClearOfWalls(b), (above, r) =>
        {
            var (upper, lower) = (l.Runs(above, ofStone: true)[0], l.Runs(r, ofStone: true)[0]);
            // The funnel's rule turned over and applied to stone: the lower block must cover the
            // upper one and be strictly wider, so a straight-sided block is no mound.
            return lower.First <= upper.First && upper.Last <= lower.Last && Wide(lower) > Wide(upper);
        }) >= 3;

    private static bool Tower(LevelLayout l)
    {
        // Tries each column alone and then with its right neighbour. Staying off the outer columns
        // guarantees a column on either side that can be checked for being open.
        for (int first = 1; first < LevelLayout.Width - 1; first++)
            for (int last = first; last <= first + 1 && last < LevelLayout.Width - 1; last++)
            {
                int run = 0;
                for (int r = 0; r < l.Height; r++)
                {
                    bool standing = l.IsOpen(r, first - 1) && l.IsOpen(r, last + 1)
                        && Enumerable.Range(first, last - first + 1).All(c => l.IsStone(r, c));
                    run = standing ? run + 1 : 0;
                    if (run >= 3) return true;
                }
            }
        return false;
    }

    /// <summary>The closed rooms: groups of open squares no piece can get to, two or more wide somewhere.</summary>
    private static List<IReadOnlyList<(int Row, int Column)>> SealedRooms(LevelLayout l)
    {
        var reached = l.Reachable();
        // The first square answers for its whole group, which relies on connected open squares
        // being reachable or not together. The second test wants two squares side by side, so a
        // closed shaft one column wide is no room, however tall.
        return [.. l.Groups(ofStone: false).Where(g => !reached[g[0].Row, g[0].Column] && g.Any(s => g.Contains((s.Row, s.Column + 1))))];
    }

    private static bool Nested(LevelLayout l)
    {
        var walls = l.WallsCrossed();
        // Every square of the room has to lie behind two walls or more. As the rooms come from
        // SealedRooms, a nested layout also shows "ring".
        return SealedRooms(l).Any(room => room.All(s => walls[s.Row, s.Column] >= 2));
    }

    /// <summary>
    /// Row 0 is left out because it has no row above to hold stone. One such square is enough;
    /// Tunnel asks the same of three side by side, so a tunnel always shows "tuck" too.
    /// </summary>
    private static bool Tuck(LevelLayout l)
    {
        var reached = l.Reachable();
        for (int r = 1; r < l.Height; r++)
            for (int c = 0; c < LevelLayout.Width; c++)
                if (reached[r, c] && l.IsStone(r - 1, c)) return true;
        return false;
    }

    private static bool Tunnel(LevelLayout l)
    {
        var reached = l.Reachable();
        for (int r = 1; r < l.Height; r++)
        {
            int run = 0;
            for (int c = 0; c < LevelLayout.Width; c++)
            {
                run = reached[r, c] && l.IsStone(r - 1, c) ? run + 1 : 0;
                if (run >= 3) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whole lists of gaps are compared, so both edges of every gap must stay in the same columns.
    /// </summary>
    private static bool Pillars(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r).Count >= 3, (above, r) => l.Runs(above).SequenceEqual(l.Runs(r))) >= 3;

    private static bool Checker(LevelLayout l)
    {
        // The second distance catches boards whose squares are two rows tall: rows A, A, B, B, A,
        // with B the opposite of A, never differ twice running at distance 1, but do so three
        // times at distance 2.
        foreach (int apart in (int[])[1, 2])
        {
            int run = 0;
            for (int r = apart; r < l.Height; r++)
            {
                int differing = Enumerable.Range(0, LevelLayout.Width).Count(c => l.IsStone(r, c) != l.IsStone(r - apart, c));
                // Counts comparisons, not rows: a run of 3 spans four rows at distance 1 and five
                // at distance 2.
                run = differing >= 8 ? run + 1 : 0;
                if (run >= 3) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Valid only for a row known to have a gap, since it indexes the first one. Ladder ensures
    /// this by accepting rows just one stone short of full.
    /// </summary>
    private static int OnlyHole(LevelLayout l, int r) => l.Runs(r)[0].First;

    private static bool Ladder(LevelLayout l) =>
        LongestRun(l, r => l.StonesIn(r) == LevelLayout.Width - 1, (above, r) => OnlyHole(l, above) != OnlyHole(l, r)) >= 4;

    private static bool Sieve(LevelLayout l) =>
        LongestRun(l, r => l.StonesIn(r) >= 7 && l.Runs(r) is { Count: >= 2 } holes && holes.All(h => Wide(h) == 1), (_, _) => true) >= 3;

    /// <summary>
    /// An empty row has no blocks, so it fails and ends the run. Only sideways neighbours matter;
    /// stones may stand directly over one another.
    /// </summary>
    private static bool Scatter(LevelLayout l) =>
        LongestRun(l, r => l.Runs(r, ofStone: true) is { Count: >= 1 and <= 5 } stones && stones.All(s => Wide(s) == 1), (_, _) => true) >= 3;

    private static bool Divide(LevelLayout l)
    {
        for (int c = 1; c < LevelLayout.Width - 1; c++)
        {
            if (!Enumerable.Range(0, l.Height).All(r => l.IsStone(r, c))) continue;
            // Counts rows with an open square somewhere on both sides of the column. They need not
            // be consecutive, unlike the rows LongestRun measures.
            int parted = Enumerable.Range(0, l.Height).Count(r =>
                Enumerable.Range(0, c).Any(x => l.IsOpen(r, x)) && Enumerable.Range(c + 1, LevelLayout.Width - c - 1).Any(x => l.IsOpen(r, x)));
            if (parted >= 4) return true;
        }
        return false;
    }

    /// <summary>
    /// The height limit is the exact opposite of the one for "hidden", so no layout shows both of
    /// the kinds that change play.
    /// </summary>
    private static bool Hanging(LevelLayout l) => l.Height <= MainController.LIFT_ROW && l.StonesIn(l.Height - 1) == 0;

    private static bool Island(LevelLayout l)
    {
        foreach (var group in l.Groups(ofStone: true))
        {
            if (group.Count < 4 || group.Any(s => s.Row == l.Height - 1)) continue;
            // Only the lowest stone of each column is kept, so hollows inside the group do not
            // matter. If it lies in row 5, rows 6 and 7 must be open in that column.
            var lowest = group.GroupBy(s => s.Column, s => s.Row).Select(g => (Column: g.Key, Row: g.Max()));
            if (lowest.All(s => l.IsOpen(s.Row + 1, s.Column) && l.IsOpen(s.Row + 2, s.Column))) return true;
        }
        return false;
    }

    private static bool Cave(LevelLayout l)
    {
        var reached = l.Reachable();
        for (int r = 1; r < l.Height; r++)
            foreach (var room in l.Runs(r))
            {
                if (Wide(room) < 4 || !reached[r, room.First]) continue;
                var mouth = Enumerable.Range(room.First, Wide(room)).Where(c => l.IsOpen(r - 1, c)).ToList();
                // The count is tested first, so the list is never indexed when empty. Columns 4
                // and 5 form one mouth (5 - 4 = 2 - 1), while 4 and 6 are two separate holes and
                // fail. The strict comparisons with the room's ends leave roof on both sides.
                if (mouth.Count is >= 1 and <= 2 && mouth[^1] - mouth[0] == mouth.Count - 1 && mouth[0] > room.First && mouth[^1] < room.Last)
                    return true;
            }
        return false;
    }

    private static bool Rubble(LevelLayout l)
    {
        bool broken(int r) => l.Runs(r).Count >= 2 && LevelLayout.Width - l.StonesIn(r) is >= 2 and <= 5;
        for (int start = 0; start < l.Height; start++)
        {
            // Each row is compared with all rows since start, which LongestRun cannot do as it
            // sees only the row above. Trying every start matters: in A, B, A, C, D, E, F the run
            // from the first row stops at 2, but the one from the second reaches 6.
            int end = start;
            while (end < l.Height && broken(end) && !Enumerable.Range(start, end - start).Any(r => l.SameRow(r, l, end))) end++;
            if (end - start >= 6) return true;
        }
        return false;
    }
}
