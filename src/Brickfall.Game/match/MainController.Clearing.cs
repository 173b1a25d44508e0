using System.Collections;
using Brickfall.Engine.Time;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Match;

// What follows a landing, in the match's own time: full rows, their clearing, cascades and rising
// rows (challenge), then the next piece or the end of the match. The well decides each step; the
// pieces in bricks show it, and the waits between the steps are the match's.
public sealed partial class MainController
{
    /// <summary>Rows 0 to 20 take part in clearing; the game is over when a landed piece reaches row 20.</summary>
    public const int TOP_ROW = Rules.Well.TopRow;
    public const float CLEAR_DELAY = 0.4f;
    public const float LIFT_DELAY = 0.2f;

    private static readonly int[] POINTS = [0, 1, 3, 5, 8];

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
        tally.PieceLocked();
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
        var rows = new List<int>();
        well.FullRows(rows);
        return rows;
    }

    /// <summary>The cells of <paramref name="rows"/> burst, and after a short pause everything above drops within its own piece.</summary>
    public IEnumerator ClearRows(List<int> rows)
    {
        Sound.instance?.Play(Sound.Others.ClearRow, 1f);
        bricks.RemoveRows(rows);
        yield return new WaitForSeconds(CLEAR_DELAY);
        bricks.DropCellsAbove(rows);

        int points = PointsFor(rows.Count);
        clearedLine += rows.Count;
        tally.RowsCleared(rows.Count);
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
        int rows = well.RowsToLift(stone.wellId);
        if (rows > 0) StartRoutine(LiftUp(rows));
    }

    /// <summary>
    /// After a short pause every piece in the well rises by <paramref name="row"/> rows, without
    /// collision tests. The top of the stack rises with them: new pieces enter above what is there
    /// now, not above where the stack stood before it was lifted.
    /// </summary>
    public IEnumerator LiftUp(int row)
    {
        yield return new WaitForSeconds(LIFT_DELAY);
        bricks.Lift(row);
        topRow += row;
    }
}
