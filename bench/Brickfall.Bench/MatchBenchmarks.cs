using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game;
using Brickfall.Game.Board;
using Brickfall.Game.Match;

namespace Brickfall.Bench;

/// <summary>
/// The match's hot paths over a busy well: 180 landed cells in 45 four-cell pieces filling rows 0
/// to 19 but for column 9, where an upright bar hard-drops. The aim is a frame of game logic within
/// 1% of a 300 fps frame (33 µs) that allocates nothing while a piece falls.
/// </summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private const double Frame = 1.0 / 300;

    private SteppedTime time = null!;
    private GameHost host = null!;
    private MainController controller = null!;
    private BusyWell well = null!;
    private Brick outlined = null!;
    private readonly List<int> bottomRow = [0];

    [GlobalSetup]
    public void SetUp()
    {
        time = new SteppedTime();
        host = new GameHost(new RuntimeServices { Time = time, Seed = 7 }, BrickfallGame.RegisterScenes, time.Advance);
        host.Start(BrickfallGame.MatchScene);
        host.Step(Frame);
        host.Step(Frame);
        well = BusyWell.Fill(MainController.instance!, BusyWell.MaxCells);
        controller = well.Controller;
        host.Step(Frame);
        outlined = controller.bricks[10];
        host.Step(Frame);
    }

    /// <summary>One whole frame (input, fixed steps, updates, routines) while the bar hard-drops.</summary>
    [Benchmark]
    public void FrameWhileHardDropping()
    {
        well.Keep();
        host.Step(Frame);
    }

    [Benchmark]
    public void UpdateShadow() => controller.UpdateShadow();

    [Benchmark]
    public int GetClearRows() => controller.GetClearRows().Count;

    /// <summary>Rebuilding one landed piece's outline, with the frame end that retires the old one.</summary>
    [Benchmark]
    public void UpdateBorderAndFrameEnd()
    {
        outlined.UpdateBorder();
        host.Step(0);
    }

    /// <summary>
    /// A one-row clearing step on the busy well: the bottom row's cells go, each with its burst,
    /// and everything above drops a row within its piece, the outlines redrawn; the frame end
    /// retires the removed nodes.
    /// </summary>
    [Benchmark]
    public void ClearingStep()
    {
        controller.bricks.RemoveRows(bottomRow);
        controller.bricks.DropCellsAbove(bottomRow);
        host.Step(0);
    }

    /// <summary>
    /// Puts the well back for the next clear (raised a row, a fresh full bottom row), and lets the
    /// last clear's bursts end as they would after 0.4 s, so each clear meets the same well.
    /// </summary>
    [IterationSetup(Target = nameof(ClearingStep))]
    public void RefillBottomRow()
    {
        foreach (var child in controller.brickRegion.Children)
            if (child.GetComponent<DestroyEffect>() is { Playing: true }) child.SetActive(false);
        controller.bricks.Lift(1);
        var row = new List<Vec2>(MainController.NUM_COL);
        for (int x = 0; x < MainController.NUM_COL; x++) row.Add(new Vec2(x, 0));
        var stone = controller.brickTemplate(controller.brickRegion);
        stone.SpawnStaticBrick(row);
        stone.movable = false;
        controller.bricks.Add(stone);
    }
}
