using Brickfall.Engine.Scene;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Rules;

namespace Brickfall.Game.Bot;

/// <summary>
/// Plays the match it sits in through the on-screen controls a player uses: for each new piece it
/// chooses a placement (<see cref="PlacementSearch"/>), then holds, turns and moves the piece across
/// and hard-drops it, at the pace and in the way its <see cref="profile"/> says. It never moves a
/// cell itself, so whatever it does a player could do, and the match's own rules decide every outcome.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    // Presses that do not move the piece this many frames running mean the way is blocked.
    private const int StallFrames = 3;
    private const int MaxReplans = 2;

    /// <summary>Seconds between presses when someone watches: quick, yet each move can be followed.</summary>
    public const float WatchInterval = 0.06f;

    /// <summary>Seconds of game time between two control presses; 0 presses every frame.</summary>
    public float actionInterval;

    /// <summary>Seconds after the end of a match before the bot replays it; 0 leaves the end panel up.</summary>
    public float replayAfter;

    /// <summary>Runs once when the match has ended, before any replay.</summary>
    public Action? onEnded;

    public PlacementSearch search = new();

    /// <summary>How it plays; set before its first frame.</summary>
    public PlayerProfile profile = PlayerProfile.Strong;

    // The well as the last plan saw it, kept so that planning copies into it.
    private readonly Well view = Well.Empty();

    private Brick? piece;
    private Placement? plan;
    private float stoneRow;
    private int tapping;
    private (int turns, int x)? lastSeen;
    private int stalls;
    private int replans;
    private double nextActionAt;
    private double replayAt = double.NaN;

    /// <summary>Placements chosen so far (a hold and its replacement count once each).</summary>
    public int Decisions { get; private set; }

    /// <summary>
    /// From now on the autoplayer plays every match of <paramref name="runtime"/>, classic whatever
    /// mode is stored when <paramref name="classic"/>, at a pace a person can follow, starting again
    /// a few seconds after each end. Its matches keep no records.
    /// </summary>
    public static void PlayEveryMatch(Runtime runtime, bool classic, PlayerProfile profile)
    {
        runtime.SceneLoaded += index =>
        {
            if (index != BrickfallGame.MatchScene || MainController.instance is not { } controller) return;
            if (classic) controller.playMode = GameMode.CLASSIC_MODE;
            var bot = Take(controller);
            bot.profile = profile;
            bot.actionInterval = WatchInterval;
            bot.replayAfter = 4;
        };
    }

    /// <summary>Puts the autoplayer in charge of <paramref name="controller"/>'s match, whose end then stores nothing.</summary>
    public static AutoPlayer Take(MainController controller)
    {
        controller.endGamePanel.keepsRecords = false;
        return controller.AddComponent<AutoPlayer>();
    }

    protected override void Update()
    {
        var controller = MainController.instance;
        if (controller == null) return;
        if (controller.gameState == MainController.GAMESTATE.ENDGAME && replayAfter > 0)
        {
            if (double.IsNaN(replayAt))
            {
                replayAt = Runtime.Clock.TimeAsDouble + replayAfter;
                onEnded?.Invoke();
            }
            else if (Runtime.Clock.TimeAsDouble >= replayAt)
            {
                replayAt = double.PositiveInfinity;
                controller.OnReplayClick();
            }
        }
        var brick = controller.currentBrick;
        if (!controller.IsPlaying() || brick == null || brick.IsDestroyed || !brick.movable)
        {
            Release(controller);
            if (brick == null || brick.IsDestroyed || !brick.movable) piece = null;
            return;
        }
        if (profile.HoldsKeys)
        {
            SteerByHand(controller, brick);
            return;
        }
        if (brick != piece)
        {
            replans = 0;
            Plan(controller, brick);
        }
        else if (StonesMoved(controller)) Plan(controller, brick);
        double now = Runtime.Clock.TimeAsDouble;
        if (now < nextActionAt) return;
        nextActionAt = now + actionInterval;
        Steer(controller, brick);
    }

    protected override void OnDisable()
    {
        var controller = MainController.instance;
        if (controller != null) Release(controller);
    }

    private void Plan(MainController controller, Brick brick, bool slip = false)
    {
        piece = brick;
        stoneRow = controller.staticBrick?.brickPos.y ?? 0;
        lastSeen = null;
        stalls = 0;
        var well = Capture(controller, brick, view, profile.SeesBelowFloor);
        plan = search.Choose(well, View(controller, brick), slip);
        Decisions++;
    }

    /// <summary>
    /// The well as it stands, every piece but <paramref name="except"/> (the piece in play), for the
    /// search to try placements on: copied into <paramref name="into"/>, or a new well. Unless
    /// <paramref name="belowFloor"/>, the stone rows that wait below the floor, out of sight, are left out.
    /// </summary>
    public static Well Capture(MainController controller, Brick? except, Well? into = null, bool belowFloor = true)
    {
        var well = into ?? Well.Empty();
        well.CopyFrom(controller.well);
        if (except is { wellId: not Well.None }) well.Remove(except.wellId);
        well.Challenge = controller.staticBrick != null;
        well.Stone = controller.staticBrick is { IsDestroyed: false } stone ? stone.wellId : Well.None;
        if (!belowFloor && well.Stone != Well.None)
            for (int row = well.StoneRows().lowest; row < 0; row++) well.RemoveRow(well.Stone, row);
        return well;
    }

    /// <summary>What the player sees of this turn: the piece in play, and what the hold and the preview offer.</summary>
    private static TurnView View(MainController c, Brick brick)
    {
        int turns = Math.Max(0, PieceStates.StateOf(brick.brickType, brick.Cells()));
        bool boxEmpty = c.holdBrick.parts.Count == 0;
        int? incoming = null;
        if (c.holdable && (boxEmpty || c.holdBrick.brickType != brick.brickType))
            incoming = boxEmpty ? c.nextBrick.brickType : c.holdBrick.brickType;
        return new TurnView(
            brick.brickType, turns, (int)MathF.Round(brick.brickPos.x), (int)MathF.Round(brick.brickPos.y),
            Math.Max(c.topRow + 2, MainController.SPAWN_ROW),
            c.nextBrick.brickType, incoming, boxEmpty ? c.next2Brick.brickType : c.nextBrick.brickType);
    }

    // Rising rows lift the whole well, the piece in play too: its landing place has moved.
    private bool StonesMoved(MainController c) => c.staticBrick is { IsDestroyed: false } stone && stone.brickPos.y != stoneRow;

    private void Steer(MainController controller, Brick brick)
    {
        Release(controller);
        if (plan is not { } p)
        {
            controller.OnMoveFlashPress();
            return;
        }
        if (p.Hold)
        {
            controller.OnHoldClick();
            piece = null;
            return;
        }

        int turns = PieceStates.StateOf(brick.brickType, brick.Cells());
        int x = (int)MathF.Round(brick.brickPos.x);
        if (lastSeen == (turns, x) && (turns != p.Turns || x != p.X) && ++stalls >= StallFrames)
        {
            // Blocked on the way: think again from here, and after a second failure drop where it is.
            if (replans++ < MaxReplans) Plan(controller, brick);
            else plan = null;
            return;
        }
        lastSeen = (turns, x);

        if (turns != p.Turns) controller.OnRotatePress();
        if (x < p.X)
        {
            controller.OnRightPressDown();
            tapping = 1;
        }
        else if (x > p.X)
        {
            controller.OnLeftPressDown();
            tapping = -1;
        }
        else if (turns == p.Turns) controller.OnMoveFlashPress();
    }

    /// <summary>Lets go of a sideways control pressed last frame, so the next press moves at once.</summary>
    private void Release(MainController controller)
    {
        if (tapping < 0) controller.OnLeftPressUp();
        if (tapping > 0) controller.OnRightPressUp();
        tapping = 0;
    }

}
