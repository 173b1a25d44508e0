using Brickfall.Engine.Core;
using Brickfall.Game.Board;

namespace Brickfall.Game.Match;

/// <summary>
/// A development and benchmark fixture: the match's well filled from the bottom with landed
/// four-cell pieces (every column but the last, row by row) while an upright bar hard-drops down the
/// free column again and again, so a frame draws and steps as much as a busy game does. No row is
/// ever complete, so nothing clears and the match never ends.
/// </summary>
public sealed class BusyWell
{
    /// <summary>Twenty full rows of every column but the free one.</summary>
    public const int MaxCells = 20 * (MainController.NUM_COL - 1);

    private const int BarType = 5; // the upright bar, four cells high
    private const int DropFrom = 21;
    private const int LiftBelow = 3;

    private readonly bool landOnce;

    private BusyWell(MainController controller, Brick falling, int cells, bool landOnce)
    {
        Controller = controller;
        Falling = falling;
        Cells = cells;
        this.landOnce = landOnce;
    }

    public MainController Controller { get; }

    /// <summary>The bar that keeps hard-dropping.</summary>
    public Brick Falling { get; }

    /// <summary>How many cells landed (the cells asked for, rounded down to whole pieces).</summary>
    public int Cells { get; }

    /// <summary>
    /// Empties the running match's well, lands about <paramref name="cells"/> cells and drops the
    /// bar; with <paramref name="landOnce"/> the bar lands, clearing the rows it completes, and the
    /// match then plays on as usual.
    /// </summary>
    public static BusyWell Fill(MainController controller, int cells, bool landOnce = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cells);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(cells, MaxCells);
        controller.StopAllRoutines();
        foreach (var brick in controller.bricks.ToArray()) controller.RemoveBrick(brick);

        var places = new List<Vec2>(cells);
        for (int i = 0; i < cells / 4 * 4; i++) places.Add(new Vec2(i % (MainController.NUM_COL - 1), i / (MainController.NUM_COL - 1)));
        for (int i = 0; i < places.Count; i += 4) Land(controller, places.GetRange(i, 4));

        controller.SpawnABrick(BarType, true);
        var falling = controller.currentBrick!;
        falling.PlaceAt(new Vec2(MainController.NUM_COL - 1, DropFrom));
        return new BusyWell(controller, falling, places.Count, landOnce);
    }

    private static void Land(MainController controller, List<Vec2> cells)
    {
        var brick = controller.brickTemplate(controller.brickRegion);
        brick.SpawnStaticBrick(cells);
        brick.brickType = 4; // drawn with an outline, like any landed piece
        brick.UpdateBorder();
        brick.movable = false;
        controller.bricks.Add(brick);
    }

    /// <summary>Before a frame: keeps the bar at hard-drop speed (its start would slow it) and lifts it back to the top before it lands.</summary>
    public void Keep()
    {
        if (Falling.IsDestroyed || Controller.currentBrick != Falling) return;
        Falling.speed = Brick.HARD_DROP_SPEED;
        if (landOnce || Falling.brickPos.y >= LiftBelow) return;
        Falling.PlaceAt(new Vec2(Falling.brickPos.x, DropFrom));
    }
}
