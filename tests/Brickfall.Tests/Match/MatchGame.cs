using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Game;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Rules;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Match;

/// <summary>
/// The game scene running headless, with helpers to build a well by hand: pieces landed where a
/// test wants them, a piece in play of a chosen type, stone cells of a challenge, or a whole
/// challenge set-up (<see cref="Challenge"/>).
/// </summary>
public sealed class MatchGame
{
    public const double Frame = 1.0 / 60;

    public MatchGame(int difficulty = 1, int seed = 1, TimeZoneInfo? zone = null, int highScore = 0, int highLine = 0, string? dataDir = null,
        IUrlOpener? opener = null)
    {
        Game = new TestGame(BrickfallGame.RegisterScenes, seed: seed, zone: zone, dataDir: dataDir, urlOpener: opener);
        var store = Game.Runtime.ProtectedPrefs;
        store.SetInt("game_mode", GameMode.CLASSIC_MODE);
        store.SetInt("difficulty_index", difficulty);
        store.SetInt("high_score", highScore);
        store.SetInt("high_line", highLine);
        Game.Host.Start(BrickfallGame.MatchScene);
        Controller.playSeed = seed;
        // The match starts on the first frame, its first piece on the second.
        Game.Host.Step(Frame);
        Game.Host.Step(Frame);
    }

    /// <summary>
    /// A challenge on an empty well but for its stone: <paramref name="stoneRows"/> top row first, one
    /// character a column, "x" a stone cell. A level lays the stone the same way: on the floor, or
    /// with its top on row 11 and the rows past twelve hidden below the floor. The difficulty is the
    /// level's own, so it may lie past the starting ones. No piece is in play yet.
    /// </summary>
    public static MatchGame Challenge(IReadOnlyList<string> stoneRows, int difficulty = 1, int seed = 1)
    {
        var match = new MatchGame(seed: seed);
        match.ClearWell();
        var c = match.Controller;
        c.gameMode = GameMode.CHALLENGE_MODE;
        c.currDiff = difficulty;
        // Days on the clock (longer than any soak): these set-ups are about the well, not the time.
        c.totalTime = c.remainTime = 1_000_000;
        c.goalRegion.SetActive(false);
        c.timerRegion.SetActive(true);
        var cells = new List<Vec2>();
        for (int i = 0; i < stoneRows.Count; i++)
            for (int x = 0; x < stoneRows[i].Length; x++)
                if (stoneRows[i][x] == 'x') cells.Add(new Vec2(x, stoneRows.Count - 1 - i));
        c.staticBrick = match.Stone(cells, Math.Min(0, MainController.LIFT_ROW - stoneRows.Count));
        return match;
    }

    /// <summary>The stone of a challenge set-up.</summary>
    public Brick StoneBrick => Controller.staticBrick!;

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public MainController Controller => MainController.instance ?? throw new InvalidOperationException("no match");
    public Brick Current => Controller.currentBrick!;

    /// <summary>One of the on-screen controls of play, by name (Left, Right, Down, Turn, Drop, Hold).</summary>
    public Node Control(string name) => Find(Controller.playBotPanel, name) ?? throw new InvalidOperationException($"no control {name}");

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    public void Step(double seconds = Frame) => Host.Step(seconds);

    public void Run(double seconds) => Host.Run(seconds, Frame);

    /// <summary>Empties the well, the piece in play included, and forgets pending spawns.</summary>
    public void ClearWell()
    {
        var c = Controller;
        c.StopAllRoutines();
        foreach (var brick in c.bricks.ToArray()) c.RemoveBrick(brick);
        c.shadowBrick.DestroyAllPart();
        c.currentBrick = null;
        Step();
    }

    /// <summary>A landed piece of <paramref name="type"/> at <paramref name="x"/>, <paramref name="y"/>, turned <paramref name="turns"/> times.</summary>
    public Brick Land(int type, float x, float y, int turns = 0)
    {
        var c = Controller;
        var brick = c.brickTemplate(c.brickRegion);
        brick.brickPos = new Vec2(x, y);
        brick.SpawnBrick(type, false);
        var turned = PieceStates.Cells(type, turns);
        for (int i = 0; i < brick.parts.Count; i++)
        {
            brick.parts[i].pos = new Vec2(turned[i].x, turned[i].y);
            brick.parts[i].Place();
        }
        brick.UpdateCorner();
        brick.UpdateAnchoredPos();
        brick.movable = false;
        c.bricks.Insert(0, brick);
        return brick;
    }

    /// <summary>Fills whole rows with single landed cells, leaving the given columns open.</summary>
    public void FillRows(int fromRow, int rows, params int[] openColumns)
    {
        var cells = new List<Vec2>();
        for (int y = fromRow; y < fromRow + rows; y++)
            for (int x = 0; x < MainController.NUM_COL; x++)
                if (!openColumns.Contains(x)) cells.Add(new Vec2(x, y));
        Stone(cells, 0);
    }

    /// <summary>A piece of stone cells at origin (0, <paramref name="originY"/>), as a challenge lays them.</summary>
    public Brick Stone(IReadOnlyList<Vec2> cells, float originY)
    {
        var c = Controller;
        var brick = c.brickTemplate(c.brickRegion);
        brick.brickPos = new Vec2(0, originY);
        brick.SpawnStaticBrick(cells);
        brick.UpdateAnchoredPos();
        brick.movable = false;
        c.bricks.Insert(0, brick);
        return brick;
    }

    /// <summary>Puts a fresh piece of <paramref name="type"/> into play at the spawn cell, then runs its first frame.</summary>
    public Brick Spawn(int type, bool allowHold = true)
    {
        Controller.SpawnABrick(type, allowHold);
        var brick = Current;
        Step();
        return brick;
    }

    /// <summary>The board squares of every cell in the well.</summary>
    public List<(int x, int y)> Squares() =>
        [.. Controller.bricks.SelectMany(b => b.parts.Select(p => ((int)(b.brickPos.x + p.pos.x), (int)(b.brickPos.y + p.pos.y))))];

    public static List<(float x, float y)> Offsets(Brick brick) => [.. brick.parts.Select(p => (p.pos.x, p.pos.y))];
}
