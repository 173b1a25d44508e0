using Brickfall.Game.Match;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Replay;

/// <summary>The result of a match as a replay records it, and the digest of its squares.</summary>
public static class MatchDigest
{
    // Low enough for the deepest hidden rows of a level, high enough for a piece over the top.
    private const int Lowest = -32, Highest = Rules.Well.TopRow + 8;

    public static ReplayResult ResultOf(MainController controller, bool complete) => new(
        controller.totalScore, controller.clearedLine,
        controller.gameMode == GameMode.CLASSIC_MODE ? ReplayEnd.Over : complete ? ReplayEnd.Complete : ReplayEnd.Failed,
        controller.MatchFrame, Cells(controller.well));

    /// <summary>FNV-1a over which squares are filled, row by row: two wells with the same squares give the same digest.</summary>
    public static ulong Cells(Rules.Well well)
    {
        ulong hash = 14695981039346656037UL;
        for (int y = Lowest; y < Highest; y++)
        {
            int row = 0;
            for (int x = 0; x < Rules.Well.Width; x++)
                if (well.Filled(x, y)) row |= 1 << x;
            hash = (hash ^ (ulong)row) * 1099511628211UL;
        }
        return hash;
    }
}
