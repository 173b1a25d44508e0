using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.UI;
using Brickfall.Game.Board;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Match;

/// <summary>
/// The controller of the game scene: it owns one match (the pieces in the well, the piece in play,
/// the previews, hold and shadow, the state and the counters), maps keys and on-screen controls to
/// the piece in play, and switches the panels as the match pauses, resumes and ends. The rules of
/// the well are the <see cref="Rules.Well"/>'s, which the pieces in <see cref="bricks"/> follow on
/// screen; spawning, what follows a landing, the level's clock and scoring live in the other parts
/// of the class. A gamepad steers like the keys (see <see cref="KeyBindings"/>), and its Start
/// pauses and resumes like Escape.
/// </summary>
public sealed partial class MainController : BaseController, IKeyboardOwner
{

    public enum GAMESTATE { PLAYING = 0, PAUSED = 1, ENDGAME = 2 }

    public const int NUM_COL = Rules.Well.Width;
    public const int LIFT_ROW = Rules.Well.LiftRow;

    public static MainController? instance => InstanceOf<MainController>();

    // Supplied by the scene.
    public Template<Brick> brickTemplate = null!;
    public Node brickRegion = null!;

    /// <summary>The bursts of the well's cleared cells, made with the first clear and played again after.</summary>
    internal BurstPool? bursts;
    public Label scoreText = null!;
    public Label levelText = null!;
    public Label timerTxt = null!;
    public Brick nextBrick = null!;
    public Brick next2Brick = null!;
    public Brick shadowBrick = null!;
    public Brick holdBrick = null!;
    public Node progressBar = null!;
    public Node pausePanel = null!;
    public Node pauseBotPanel = null!;
    public Node playBotPanel = null!;
    public Node endGameBotPanel = null!;
    public Node touchHereTxt = null!;
    public Node goalRegion = null!;
    public Node timerRegion = null!;
    public EndGamePanel endGamePanel = null!;
    public Node pauseBtn = null!;
    public Node menuBtn = null!;
    public Node backBtn = null!;

    // Owned by code.
    public readonly WellBricks bricks = new();
    public Brick? currentBrick;
    public Brick? staticBrick;
    public GAMESTATE gameState = GAMESTATE.PLAYING;
    public int totalScore;
    public int clearedLine;
    public int currDiff;
    public int currWorld;
    public int currLevel;
    public int goal;
    public int levelGoal;
    public int topRow;
    public int numFalling;
    public int continueCount;
    public float totalTime;
    public float passTime;
    public float remainTime;
    public int gameMode;
    public bool checking;
    public bool warningTime;
    public bool timeUp;
    public bool holdable;

    /// <summary>The difficulty the match started at: its records are kept under it.</summary>
    public int startDiff;

    /// <summary>Pieces, clearing steps and streaks of this match, for the player's statistics.</summary>
    public readonly MatchTally tally = new();

    /// <summary>When set before the match starts, the mode to play in place of the stored one (the autoplayer's classic match).</summary>
    public int? playMode;

    protected override void OnCreate()
    {
        SetInstance();
        MarkStart();
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        SeedPieces();
        gameMode = playMode ?? Velkor.Utils.GetGameMode();
        bool classic = gameMode == GameMode.CLASSIC_MODE;
        goalRegion.SetActive(classic);
        timerRegion.SetActive(!classic);
        if (classic)
        {
            currDiff = Velkor.Utils.GetDifficulty();
            levelGoal = 2 * currDiff + 8;
            levelText.Text = currDiff.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else if (!StartLevel())
        {
            // Nothing to play: back to the level list, before anything of the match runs.
            gameState = GAMESTATE.ENDGAME;
            CUtils.LoadScene(BrickfallGame.SelectLevelScene, false);
            return;
        }

        startDiff = currDiff;
        passTime = 0;
        totalScore = 0;
        clearedLine = 0;
        goal = 0;
        SpawnABrick(RandomType(), true);
        next2Brick.brickType = RandomType();
        RandomNextBrick();
        gameState = GAMESTATE.PLAYING;
        UpdatePanels();
        Runtime.Clock.TargetFrameRate = 300;
    }

    /// <summary>The well's cells and rules, which the pieces in <see cref="bricks"/> show.</summary>
    public Rules.Well well => bricks.Well;

    public bool IsPlaying() => gameState == GAMESTATE.PLAYING;

    public bool IsPaused() => gameState == GAMESTATE.PAUSED;

    /// <summary>Takes a piece out of the well for good, with all its cells.</summary>
    public void RemoveBrick(Brick brick)
    {
        bricks.Remove(brick);
        Runtime.Destroy(brick.Node);
    }

    /// <summary>True when a piece in the well other than <paramref name="exceptBrick"/> has a cell on <paramref name="pos"/>.</summary>
    public bool FindPart(Vec2 pos, Brick? exceptBrick)
    {
        var (x, y) = Brick.Whole(pos);
        // Cells stand on whole squares only.
        if (!Vec2.Approximately(pos, new Vec2(x, y))) return false;
        return !well.IsFree(x, y, exceptBrick?.wellId ?? Rules.Well.None);
    }

    /// <summary>Whether the piece, shifted by <paramref name="delta"/>, overlaps no other piece. Walls are the mover's test.</summary>
    public bool CanMove(Brick brick, Vec2 delta)
    {
        var (x, y) = Brick.Whole(brick.brickPos + delta);
        return !well.Overlaps(brick.Cells(), x, y, brick.wellId);
    }

    /// <summary>Whether a clockwise turn stays above the floor and off other pieces (walls are pushed later).</summary>
    public bool CanRotate(Brick brick)
    {
        var (x, y) = Brick.Whole(brick.brickPos);
        return well.CanTurn(brick.Cells(), brick.brickType, x, y, brick.wellId);
    }

    protected override void Update()
    {
        updatedFrame = Runtime.Clock.FrameCount;
        inKeys = true;
        try
        {
            if (tape != null) tape.Play(MatchPhase.Keys);
            else TakeKeys();
        }
        finally
        {
            inKeys = false;
        }
    }

    private void TakeKeys()
    {
        TakeRepeatChanges();
        var brick = currentBrick;
        if (brick == null || brick.IsDestroyed) return;
        var keys = Runtime.Keyboard;
        var bound = Settings.Bindings;
        // Presses wait while a dialog (the settings) is over the match; releases always count.
        bool free = KeyboardFree.NoDialogShowing();
        if (free && bound.Down(keys, PlayerAction.MoveLeft)) Take(MatchInput.LeftDown);
        if (free && bound.Down(keys, PlayerAction.MoveRight)) Take(MatchInput.RightDown);
        if (free && bound.Down(keys, PlayerAction.SoftDrop)) Take(MatchInput.SoftDropDown);
        if (free && bound.Down(keys, PlayerAction.Turn)) Take(MatchInput.Turn);
        if (bound.Up(keys, PlayerAction.MoveLeft)) Take(MatchInput.LeftUp);
        if (bound.Up(keys, PlayerAction.MoveRight)) Take(MatchInput.RightUp);
        if (bound.Up(keys, PlayerAction.SoftDrop)) Take(MatchInput.SoftDropUp);
        if (!free) return;
        if (bound.Down(keys, PlayerAction.HardDrop)) Take(MatchInput.HardDrop);
        if (bound.Down(keys, PlayerAction.Hold)) Take(MatchInput.Hold);
        if (keys.GetKeyDown(Key.Escape) || keys.GetKeyDown(Key.PadStart))
        {
            if (gameState == GAMESTATE.PAUSED) Take(MatchInput.Resume);
            else if (gameState == GAMESTATE.PLAYING) Take(MatchInput.Pause);
        }
    }

    /// <summary>
    /// In play every key steers the piece. Paused, the keys that still reach the piece (turn, hard
    /// drop, hold) and the pause keys stay the match's, and the rest move the focus ring over the
    /// pause panel. Over a dialog, or at the end, the ring has them all.
    /// </summary>
    public bool OwnsKey(Key key)
    {
        if (!KeyboardFree.NoDialogShowing()) return false;
        return gameState switch
        {
            GAMESTATE.PLAYING => true,
            GAMESTATE.PAUSED => key is Key.Escape or Key.PadStart || (!Gamepad.IsPad(key) && ReachesPausedPiece(key)),
            _ => false,
        };
    }

    private static bool ReachesPausedPiece(Key key)
    {
        var bound = Settings.Bindings;
        foreach (var action in (ReadOnlySpan<PlayerAction>)[PlayerAction.Turn, PlayerAction.HardDrop, PlayerAction.Hold])
            if (bound.KeysOf(action).Contains(key)) return true;
        return false;
    }

    /// <summary>The window lost the focus or was minimised: a match in play pauses and waits for the player.</summary>
    public override void OnPause(bool paused)
    {
        base.OnPause(paused);
        if (!paused || gameState != GAMESTATE.PLAYING) return;
        Take(MatchInput.Away);
    }

    /// <summary>Leaving a paused match from the keyboard asks first: a stray Enter should not end it.</summary>
    public void AskToLeave()
    {
        var dialogs = DialogController.instance;
        if (dialogs == null || gameState == GAMESTATE.ENDGAME)
        {
            OnMenuClick();
            return;
        }
        Sound.PlayDefaultButton();
        dialogs.ShowYesNoDialog("LEAVE", "Leave this match? It will not be saved.", OnMenuClick, null, DialogShow.STACK);
    }

    protected override void OnDestroy() => Runtime.HidePointerForKeys = false;

    protected override void FixedUpdate()
    {
        if (gameState != GAMESTATE.PLAYING) return;
        passTime += GameClock.FixedDeltaTime;
        if (gameMode == GameMode.CHALLENGE_MODE) UpdateTime();
    }

    /// <summary>Shows the buttons and panels that belong to the current state.</summary>
    public void UpdatePanels()
    {
        bool playing = gameState == GAMESTATE.PLAYING;
        bool paused = gameState == GAMESTATE.PAUSED;
        bool ended = gameState == GAMESTATE.ENDGAME;
        // A replay's match is watched, not played: the panels show, the player's buttons do not.
        bool played = tape == null;
        pauseBtn.SetActive(playing && played);
        menuBtn.SetActive((paused || ended) && played);
        backBtn.SetActive(ended && played);
        pausePanel.SetActive(paused);
        endGamePanel.Node.SetActive(ended);
        playBotPanel.SetActive(playing && played);
        pauseBotPanel.SetActive(paused && played);
        endGameBotPanel.SetActive(ended && played);
        Runtime.HidePointerForKeys = playing;
    }

    // On-screen controls; like the keys, they speak to the piece in play whatever the state.
    public void OnLeftPressDown() => Take(MatchInput.LeftDown);
    public void OnLeftPressUp() => Take(MatchInput.LeftUp);
    public void OnRightPressDown() => Take(MatchInput.RightDown);
    public void OnRightPressUp() => Take(MatchInput.RightUp);
    public void OnDownPressDown() => Take(MatchInput.SoftDropDown);
    public void OnDownPressUp() => Take(MatchInput.SoftDropUp);
    public void OnRotatePress() => Take(MatchInput.Turn);
    public void OnMoveFlashPress() => Take(MatchInput.HardDrop);

    public void OnPauseClick() => Take(MatchInput.Pause);

    public void OnResumeClick() => Take(MatchInput.Resume);

    /// <summary>Opens the settings over the pause panel.</summary>
    public void OnSettingsClick()
    {
        Sound.PlayDefaultButton();
        DialogController.instance?.ShowDialog(DialogType.Settings, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }

    /// <summary>Leaves the match without saving anything: home from classic, the level list from challenge.</summary>
    public void OnMenuClick()
    {
        Sound.PlayDefaultButton();
        CUtils.LoadScene(gameMode == GameMode.CLASSIC_MODE ? BrickfallGame.HomeScene : BrickfallGame.SelectLevelScene, false);
    }
}
