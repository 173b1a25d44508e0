using System.Collections;
using Brickfall.Engine;
using Brickfall.Game.Board;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Match;

// What follows a landing: full rows, their clearing, cascades and rising rows (challenge), then the
// next piece or the end of the match.
public sealed partial class MainController
{
    /// <summary>Rows 0 to 20 take part in clearing; the game is over when a landed piece reaches row 20.</summary>
    public const int TOP_ROW = 20;
    public const float CLEAR_DELAY = 0.4f;
    public const float LIFT_DELAY = 0.2f;

    private static readonly int[] POINTS = [0, 1, 3, 5, 8];

    private readonly int[] rowCounts = new int[TOP_ROW + 1];

    // Pieces that lost cells in the current clearing step, from RemoveRows to DropCellsAbove.
    private readonly HashSet<Brick> touched = [];

    /// <summary>Points for clearing <paramref name="rows"/> rows in one step.</summary>
    public static int PointsFor(int rows) => POINTS[Math.Min(rows, POINTS.Length - 1)];

    /// <summary>
    /// The piece in play has begun to lock (its flash), or what its landing set off (clearing,
    /// cascades) is still under way: the match may yet be won or lost by it.
    /// </summary>
    public bool IsResolvingLanding => checking || currentBrick is { IsLocking: true, IsDestroyed: false };

    /// <summary>The piece in play has locked.</summary>
    public void OnBrickStopped()
    {
        checking = true;
        var brick = currentBrick!;
        float top = brick.brickPos.y + brick.topRight.y;
        if (top > topRow) topRow = (int)top;
        Sound.instance?.Play(Sound.Others.BrickStop, 1f);
        shadowBrick.DestroyAllPart();
        CheckAndClear();
    }

    /// <summary>Starts clearing the full rows, or else spawns the next piece or ends the match.</summary>
    public bool CheckAndClear()
    {
        var rows = GetClearRows();
        if (rows.Count > 0)
        {
            StartRoutine(ClearRows(rows));
            return true;
        }
        // The piece that landed last decides, even if a cascade has since cleared it away.
        var brick = currentBrick!;
        if (brick.brickPos.y + brick.topRight.y >= TOP_ROW) ShowEndGame(gameMode == GameMode.CLASSIC_MODE, false);
        else SpawnNextBrick(SPAWN_DELAY);
        checking = false;
        return false;
    }

    /// <summary>The full rows among 0 to 20, in the order they were found full.</summary>
    public List<int> GetClearRows()
    {
        Array.Clear(rowCounts);
        var rows = new List<int>();
        foreach (var brick in bricks)
        {
            float y = brick.brickPos.y;
            foreach (var part in brick.parts)
            {
                int row = (int)(y + part.pos.y);
                if (row < 0 || row > TOP_ROW) continue;
                if (++rowCounts[row] == NUM_COL) rows.Add(row);
            }
        }
        return rows;
    }

    /// <summary>The cells of <paramref name="rows"/> burst, and after a short pause everything above drops within its own piece.</summary>
    public IEnumerator ClearRows(List<int> rows)
    {
        Sound.instance?.Play(Sound.Others.ClearRow, 1f);
        RemoveRows(rows);
        yield return new WaitForSeconds(CLEAR_DELAY);
        DropCellsAbove(rows);

        int points = PointsFor(rows.Count);
        clearedLine += rows.Count;
        if (gameMode == GameMode.CLASSIC_MODE)
        {
            AddScoreClassic(points);
            SpawnNextBrick(SPAWN_DELAY);
            checking = false;
            yield break;
        }

        AddScoreChallenge(points);
        if (staticBrick == null || staticBrick.IsDestroyed)
        {
            checking = false;
            ShowEndGame(false, true);
        }
        else if (CheckAndFallBricks() == 0)
        {
            // Otherwise a cascade has started and carries on as its pieces land (OnBrickStoppedFall).
            CheckLiftUp();
            checking = false;
            SpawnNextBrick(SPAWN_DELAY);
        }
    }

    /// <summary>Takes the cells of <paramref name="rows"/> out of every piece and redraws the outlines around the gaps.</summary>
    public void RemoveRows(List<int> rows)
    {
        // Backwards, because a piece that loses its last cell leaves the list. Only pieces that
        // lost cells need a new outline: the others would be rebuilt exactly as they are.
        touched.Clear();
        foreach (int row in rows)
            for (int i = bricks.Count - 1; i >= 0; i--)
            {
                var brick = bricks[i];
                int before = brick.parts.Count;
                brick.RemovePart(row);
                if (brick.parts.Count != before) touched.Add(brick);
            }
        foreach (var brick in bricks)
            if (touched.Contains(brick)) brick.UpdateBorder();
    }

    /// <summary>Lowers every remaining cell by the number of cleared rows below it, inside its own piece.</summary>
    public void DropCellsAbove(List<int> rows)
    {
        foreach (var brick in bricks)
        {
            float y = brick.brickPos.y;
            int common = -1;
            bool uniform = true;
            foreach (var part in brick.parts)
            {
                int row = (int)(y + part.pos.y);
                int below = 0;
                foreach (int cleared in rows)
                    if (cleared < row) below++;
                if (common < 0) common = below;
                else if (below != common) uniform = false;
                if (below == 0) continue;
                part.pos.y -= below;
                part.Place();
            }
            // Cells that all dropped alike keep the piece's shape: its outline just moves with them.
            // A piece that lost cells has stale bounds (RemoveRows marks it) and is measured afresh.
            if (!uniform || touched.Contains(brick)) brick.UpdateCorner();
            else if (common > 0) brick.LowerOutline(common);
        }
    }

    /// <summary>Sets falling every piece with room below it, against the well as it stands now.</summary>
    public int CheckAndFallBricks()
    {
        foreach (var brick in bricks)
            if (brick.CheckAndFall()) numFalling++;
        return numFalling;
    }

    /// <summary>A piece of a cascade has landed; the next wave or check runs once the last one is down.</summary>
    public void OnBrickStoppedFall()
    {
        numFalling--;
        if (numFalling != 0) return;
        if (CheckAndFallBricks() > 0) return;
        if (CheckAndClear()) return;
        CheckLiftUp();
    }

    /// <summary>Raises the well when the pre-placed cells have been cleared low while more lie hidden below the floor.</summary>
    public void CheckLiftUp()
    {
        var stone = staticBrick;
        if (stone == null || stone.IsDestroyed) return;
        stone.UpdateCorner();
        float origin = stone.brickPos.y;
        float top = origin + stone.topRight.y;
        float bottom = origin + stone.botLeft.y;
        if (top < LIFT_ROW - 1 && bottom < 0)
        {
            int rows = Math.Min((int)(LIFT_ROW - 1 - origin - stone.topRight.y), (int)(-origin - stone.botLeft.y));
            StartRoutine(LiftUp(rows));
        }
    }

    /// <summary>
    /// After a short pause every piece in the well rises by <paramref name="row"/> rows, without
    /// collision tests. The top of the stack rises with them: new pieces enter above what is there
    /// now, not above where the stack stood before it was lifted.
    /// </summary>
    public IEnumerator LiftUp(int row)
    {
        yield return new WaitForSeconds(LIFT_DELAY);
        foreach (var brick in bricks)
        {
            brick.brickPos.y += row;
            brick.UpdateAnchoredPos();
        }
        topRow += row;
    }
}
