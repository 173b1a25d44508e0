using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;
using Brickfall.Game.Widgets;

namespace Brickfall.Game.Progress;

/// <summary>
/// The level selection screen: one world at a time with its title and a button per level, the
/// stars earned out of all there are, and Play for the world's newest open level. A locked world
/// can be browsed, but its overlay keeps its levels and Play from being started.
/// From the keyboard: Left and Right (A, D) change the world, Up and Down (W, S) move the ring
/// from level to level, Enter or Space plays the level in the ring. Those keys (and Tab) are the
/// screen's own, so the shared focus ring leaves them to it; a pad steers the shared ring here.
/// </summary>
public sealed class SelectLevelController : BaseController, IKeyboardOwner
{
    public const int TargetFrameRate = 300;

    public Label worldName = null!;
    public Label collectTxt = null!;
    public Label totalStarTxt = null!;
    public Node lockedContent = null!;
    public Node levelContent = null!;
    public Template<LevelButton> levelButtonTemplate = null!;

    /// <summary>Places the level buttons (on <see cref="levelContent"/>).</summary>
    public LevelGrid grid = null!;

    /// <summary>Fades the level buttons while the world is locked.</summary>
    public OpacityGroup levelsDim = null!;

    /// <summary>Play, in its inactive look and closed while the shown world is locked.</summary>
    public CButton play = null!;

    /// <summary>The world arrows, dimmed at the first and the last world.</summary>
    public OpacityGroup prevWorld = null!;
    public OpacityGroup nextWorld = null!;

    /// <summary>"WORLD 2" over the title.</summary>
    public Label worldNumber = null!;

    /// <summary>The keyboard's ring, shown once a key has moved it.</summary>
    public Node cursor = null!;

    /// <summary>
    /// The worlds side by side, one page each (the screen's pager); the fields above then belong to
    /// the shown world's page. Empty when the screen has room for one world only.
    /// </summary>
    public WorldPage[] pages = [];

    /// <summary>Told the world every time one is shown.</summary>
    public event Action<int>? onWorldShown;

    /// <summary>The world shown, 1 to <see cref="Const.NUM_WORLD"/>.</summary>
    public int currWorld;

    /// <summary>The level in the keyboard's ring.</summary>
    public int cursorLevel;

    private readonly List<LevelButton> buttons = [];
    private bool cursorShown;

    public IReadOnlyList<LevelButton> Buttons => buttons;

    public bool IsWorldLocked => currWorld > LevelController.GetUnlockWorld();

    protected override void OnStart()
    {
        base.OnStart();
        currWorld = Math.Clamp(LevelController.GetUnlockWorld(), 1, Const.NUM_WORLD);
        FillOtherPages();
        UpdateInfor();
        UpdateTotalStar();
        Runtime.Clock.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>Shows world <see cref="currWorld"/>: its title, a fresh button per level, its lock; remembers it as the current world.</summary>
    public void UpdateInfor()
    {
        int levels = FillLevels();
        bool locked = IsWorldLocked;
        worldName.Text = Const.WORLD_NAMES[currWorld - 1];
        worldNumber.Text = "WORLD " + Decimal(currWorld);

        bool playable = !locked && levels > 0;
        play.SetActiveSprite(playable);
        prevWorld.alpha = currWorld > 1 ? 1f : 0.35f;
        nextWorld.alpha = currWorld < Const.NUM_WORLD ? 1f : 0.35f;
        cursorLevel = Math.Clamp(LevelController.GetUnlockLevel(currWorld), 1, Math.Max(1, levels));
        PlaceCursor();
        onWorldShown?.Invoke(currWorld);
    }

    /// <summary>Fills the page of <see cref="currWorld"/> with fresh level buttons and its lock; returns how many levels it has.</summary>
    private int FillLevels()
    {
        UsePage();
        var old = levelContent.Children;
        for (int i = old.Count - 1; i >= 0; i--) Runtime.Destroy(old[i]);
        buttons.Clear();
        int levels = Velkor.Utils.GetNumLevels(currWorld);
        for (int i = 0; i < levels; i++)
        {
            var button = levelButtonTemplate(levelContent);
            button.Node.localScale = Vec3.one;
            buttons.Add(button);
        }

        bool locked = IsWorldLocked;
        lockedContent.SetActive(locked);
        levelsDim.alpha = locked ? 0.4f : 1f;
        collectTxt.Text = "Collect " + Decimal(Const.UNLOCK_STARS[currWorld - 1]);
        LevelController.SetCurrentWorld(currWorld);
        foreach (var button in buttons) button.UpdateLevelState();
        grid.Arrange();
        return levels;
    }

    /// <summary>Points the world's fields at the page of <see cref="currWorld"/>, when the worlds have pages.</summary>
    private void UsePage()
    {
        if (currWorld > pages.Length) return;
        var page = pages[currWorld - 1];
        (levelContent, grid, levelsDim, lockedContent, collectTxt) = (page.levels, page.grid, page.levelsDim, page.locked, page.collectTxt);
        cursor.SetParent(page.page);
    }

    // Every page gets its levels once, so a neighbour shows its own while a drag brings it in.
    private void FillOtherPages()
    {
        int shown = currWorld;
        for (int world = 1; world <= pages.Length; world++)
        {
            if (world == shown) continue;
            currWorld = world;
            FillLevels();
        }
        currWorld = shown;
    }

    /// <summary>Stars earned in the open worlds, out of three for every level there is.</summary>
    public void UpdateTotalStar() =>
        totalStarTxt.Text = Decimal(Velkor.Utils.CalculateTotalStar()) + "/" + Decimal(3 * Velkor.Utils.GetTotalLevels());

    public void OnNextWorld()
    {
        if (currWorld >= Const.NUM_WORLD) return;
        Sound.PlayDefaultButton();
        currWorld++;
        UpdateInfor();
    }

    public void OnPrevWorld()
    {
        if (currWorld <= 1) return;
        Sound.PlayDefaultButton();
        currWorld--;
        UpdateInfor();
    }

    /// <summary>Plays the shown world's newest open level.</summary>
    public void OnPlayClick()
    {
        Sound.PlayDefaultButton();
        Velkor.Utils.SetGameMode(GameMode.CHALLENGE_MODE);
        LevelController.SetCurrentLevel(currWorld, LevelController.GetUnlockLevel(currWorld));
        CUtils.LoadScene(BrickfallGame.MatchScene, false);
    }

    public bool OwnsKey(Key key) => KeyboardFree.NoDialogShowing() && key is Key.Left or Key.Right or Key.Up or Key.Down
        or Key.A or Key.D or Key.W or Key.S or Key.Enter or Key.Space or Key.Tab;

    protected override void Update()
    {
        if (!KeyboardFree.NoDialogShowing()) return;
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Left) || keys.GetKeyDown(Key.A)) OnPrevWorld();
        if (keys.GetKeyDown(Key.Right) || keys.GetKeyDown(Key.D)) OnNextWorld();
        if (keys.GetKeyDown(Key.Up) || keys.GetKeyDown(Key.W)) MoveCursor(-1);
        if (keys.GetKeyDown(Key.Down) || keys.GetKeyDown(Key.S)) MoveCursor(1);
        if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Space)) PlayCursorLevel();
    }

    private void MoveCursor(int by)
    {
        cursorShown = true;
        cursorLevel = Math.Clamp(cursorLevel + by, 1, Math.Max(1, buttons.Count));
        PlaceCursor();
    }

    private void PlayCursorLevel()
    {
        if (IsWorldLocked || cursorLevel > buttons.Count) return;
        buttons[cursorLevel - 1].OnClick();
    }

    private void PlaceCursor()
    {
        cursor.SetActive(cursorShown && !IsWorldLocked && buttons.Count > 0);
        cursor.anchoredPosition = grid.PositionOf(cursorLevel - 1);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
