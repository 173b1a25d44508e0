using Brickfall.Game.Rules;

namespace Brickfall.Game.Bot;

/// <summary>
/// Chooses a placement: every orientation and column the piece can reach from where it is (turning
/// in place, then sliding across, then dropping), for the piece in play and for the piece the hold
/// would bring in. Each is scored by the well it leaves; the best few are then weighed by the best
/// placement of the piece after them, which the preview shows.
/// </summary>
public sealed class PlacementSearch
{
    /// <summary>How many of the best first placements are looked at again with the next piece; 0 looks one piece ahead only.</summary>
    public int Beam { get; init; } = 4;

    private readonly Well first = Well.Empty();
    private readonly Well second = Well.Empty();
    private readonly List<Placement> candidates = [];
    private readonly List<Placement> followUps = [];
    private readonly HashSet<(int outline, int x, int y)> seen = [];

    /// <summary>
    /// The best placement for <paramref name="view"/> on <paramref name="well"/>, or none when the
    /// piece cannot go anywhere; with <paramref name="secondBest"/>, the one that comes next (a
    /// slip), unless the best one wins the level or there is no other.
    /// </summary>
    public Placement? Choose(Well well, TurnView view, bool secondBest = false)
    {
        candidates.Clear();
        Enumerate(well, view.Type, view.Turns, view.X, view.Y, hold: false, candidates);
        if (view.HoldIncoming is int incoming)
            Enumerate(well, incoming, 0, Match.MainController.SPAWN_COLUMN, view.SpawnRow, hold: true, candidates);
        if (candidates.Count == 0) return null;

        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            first.CopyFrom(well);
            var result = first.Lock(c.Type, c.Turns, c.X, c.Y);
            candidates[i] = c with { Score = Worth(first, result, result.Rows) };
        }
        candidates.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        if (Beam == 0) return secondBest && candidates.Count > 1 && candidates[0].Score < WellScore.Won ? candidates[1] : candidates[0];

        Placement? best = null, runnerUp = null;
        for (int i = 0; i < candidates.Count && i < Beam; i++)
        {
            var c = candidates[i];
            double score = c.Score;
            if (score > WellScore.Lost && score < WellScore.Won)
            {
                first.CopyFrom(well);
                var result = first.Lock(c.Type, c.Turns, c.X, c.Y);
                int next = c.Hold ? view.NextAfterHold : view.NextType;
                int spawnRow = Math.Max(view.SpawnRow, c.Y + PieceStates.High(c.Type, c.Turns).y + 2);
                score = BestFollowUp(first, next, spawnRow, result.Rows);
            }
            if (best == null || score > best.Value.Score) (best, runnerUp) = (c with { Score = score }, best);
            else if (runnerUp == null || score > runnerUp.Value.Score) runnerUp = c with { Score = score };
        }
        return secondBest && runnerUp != null && best!.Value.Score < WellScore.Won - 1 ? runnerUp : best;
    }

    /// <summary>The best worth reachable with one more piece of <paramref name="type"/> from the spawn cell.</summary>
    private double BestFollowUp(Well well, int type, int spawnRow, int rowsSoFar)
    {
        followUps.Clear();
        Enumerate(well, type, 0, Match.MainController.SPAWN_COLUMN, spawnRow, hold: false, followUps);
        double best = WellScore.Lost;
        foreach (var f in followUps)
        {
            second.CopyFrom(well);
            var result = second.Lock(f.Type, f.Turns, f.X, f.Y);
            // A level won one piece later is worth a little less than one won now.
            double score = result.Completed ? WellScore.Won - 1 : Worth(second, result, rowsSoFar + result.Rows);
            best = Math.Max(best, score);
        }
        return best;
    }

    private static double Worth(Well after, LockResult result, int rows) =>
        result.Completed ? WellScore.Won : result.ToppedOut ? WellScore.Lost : WellScore.Evaluate(after, rows);

    /// <summary>Every distinct resting place a piece can reach: turn in place, slide along its row, drop.</summary>
    private void Enumerate(Well well, int type, int turns0, int x0, int y, bool hold, List<Placement> into)
    {
        seen.Clear();
        for (int add = 0; add < PieceStates.Turns; add++)
        {
            int turns = turns0, x = x0;
            bool turned = true;
            for (int t = 0; t < add && turned; t++) turned = TryTurn(well, type, ref turns, ref x, y);
            if (!turned || !well.Fits(PieceStates.Cells(type, turns), x, y)) continue;
            Slide(well, type, turns, x, y, -1, hold, into);
            Slide(well, type, turns, x + 1, y, +1, hold, into);
        }
    }

    private void Slide(Well well, int type, int turns, int x, int y, int step, bool hold, List<Placement> into)
    {
        var cells = PieceStates.Cells(type, turns);
        for (; well.Fits(cells, x, y); x += step)
        {
            int landing = well.LandingRow(cells, x, y);
            var low = PieceStates.Low(type, turns);
            if (seen.Add((PieceStates.Outline(type, turns), x + low.x, landing + low.y)))
                into.Add(new Placement(hold, type, turns, x, landing, 0));
        }
    }

    /// <summary>One clockwise turn as the piece makes it, by the well's own rule for turns.</summary>
    private static bool TryTurn(Well well, int type, ref int turns, ref int x, int y)
    {
        Span<(int x, int y)> turned = stackalloc (int x, int y)[PieceStates.Cells(type, turns).Length];
        if (well.Turn(PieceStates.Cells(type, turns), type, x, y, Well.None, turned, out int pushed) != TurnResult.Turned) return false;
        turns = (turns + 1) % PieceStates.Turns;
        x = pushed;
        return true;
    }
}
