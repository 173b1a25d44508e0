using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The game scene, on the shared screen fitting: the well on the left of the 580 × 866 game area,
/// the side column with hold, previews and the level panel, the top bar with pause and score just
/// above it (all in game-area units, scaled with the area), the on-screen controls in the bottom
/// panel, and the pause and end panels over the whole window, in canvas units.
/// </summary>
public static partial class MatchScene
{
    public const string Name = "Game";

    /// <summary>The badges the end panel has pictures for: every difficulty a level file may set.</summary>
    public const int DifficultyBadges = 8;

    private const float AreaWidth = UICamera.GameAreaWidth;
    private const float AreaHeight = UICamera.GameAreaHeight;

    // The well's inside, in game-area units: ten columns, rows 0 to 20.
    private static readonly Vec2 WellOrigin = new(13, 14);
    private static readonly Vec2 WellSize = new(MainController.NUM_COL * Brick.BRICK_SIZE, (MainController.TOP_ROW + 1) * Brick.BRICK_SIZE);
    private const float Rim = 6f;
    private const float ColumnX = 433f;
    private const float ColumnWidth = 140f;
    private const float GoalHeight = 190f;
    private const float TopBarHeight = 64f;

    // The challenge clock, in the place of the classic progress bar.
    private const float ClockWidth = 120f;
    private const float ClockHeight = 52f;
    private const float ClockSize = 36f;

    // Type sizes of the look guide, brought into game-area units (which the fit scales by about 1.8).
    private const float CaptionSize = 22f;
    private const float NumberSize = 44f;
    private const float SmallSize = 17f;


    public static void Build()
    {
        var screen = ScreenSetup.Create(Name, gameArea: true);
        var area = screen.ScreenNode!;
        var bottom = screen.BotPanel!;
        ArrangeForLandscape(screen.Camera);

        // The controller wakes only once the whole scene is wired: its creation step needs its
        // fields, and makes the persistent object when the run starts in this scene.
        var controllers = new Node("Controllers");
        controllers.SetActive(false);
        controllers.AddComponent<MonoUtils>().difficultySprites = MonoUtils.Badges(DifficultyBadges);
        var controller = controllers.AddComponent<MainController>();
        controller.sceneName = Name;
        controller.persistentTemplate = PersistentTemplate.Build;
        controller.music = Shell.Audio.Music.Type.MainMusic;
        controller.brickTemplate = MatchPieces.PlayBrick;

        BuildWell(area, controller);
        BuildSideColumn(area, controller);
        BuildTopBar(area, screen.ScreenOverlay!, controller);
        BuildPausePanel(screen.Root, controller);
        BuildEndPanel(screen.Root, controller);
        // Each state's row of controls, and the top bar's button, stay lit and take clicks over the
        // dimmed panels.
        bottom.SetAsLastSibling();
        screen.ScreenOverlay!.SetAsLastSibling();
        BuildBottomRows(bottom, controller);
        screen.Root.AddComponent<TouchRowVisibility>().row = bottom;
        controllers.SetActive(true);
    }

    private static void BuildWell(Node area, MainController controller)
    {
        var rim = LowerLeft(area, "WellRim", WellOrigin - new Vec2(Rim, Rim), WellSize + new Vec2(2 * Rim, 2 * Rim));
        SceneKit.AddImage(rim, Pictures.WellRim);
        Wide(rim, Placement.LowerLeft(WideWellOrigin - new Vec2(Rim, Rim), WellSize + new Vec2(2 * Rim, 2 * Rim)));
        var grid = LowerLeft(area, "WellGrid", WellOrigin, WellSize);
        SceneKit.AddImage(grid, Pictures.WellGrid);
        Wide(grid, Placement.LowerLeft(WideWellOrigin, WellSize));

        // Pieces enter above row 20; the mask keeps them out of sight until they fall in.
        var well = LowerLeft(area, "Well", WellOrigin, WellSize);
        Wide(well, Placement.LowerLeft(WideWellOrigin, WellSize));
        well.AddComponent<RectMask>();
        controller.brickRegion = well;
        controller.shadowBrick = MatchPieces.DisplayBrick(well);
        controller.shadowBrick.Node.Name = "Shadow";
    }

    private static void BuildSideColumn(Node area, MainController controller)
    {
        float top = WellOrigin.y + WellSize.y;
        Wide(ColumnCaption(area, "HOLD", top - 14), WideCaption(WideLeftX, 740));
        var holdBox = ColumnBox(area, "HoldBox", top - 34, 170);
        Wide(holdBox, WideBox(WideLeftX, WideHoldTop, WideHoldHeight));
        controller.holdBrick = PreviewBrick(holdBox, "Hold");
        var hint = SceneKit.Place(holdBox, "TouchHere", Vec2.half, Vec2.zero, new Vec2(ColumnWidth - 16, 80));
        var hintLabel = SceneKit.AddLabel(hint, HoldHint.KeyboardText(Key.F), SmallSize, SceneKit.CaptionColor);
        hintLabel.wrap = false;
        Arranged.Add(hint, Placement.Of(hint) with { Size = new Vec2(WideColumnWidth - 16, 80) }).WithFontSize(hintLabel, WideSmallSize);
        hint.AddComponent<HoldHint>().label = hintLabel;
        controller.touchHereTxt = hint;

        Wide(ColumnCaption(area, "NEXT", top - 232), WideCaption(WideRightX, WideColumnTop - 20));
        var nextBox = ColumnBox(area, "NextBox", top - 252, 180);
        Wide(nextBox, WideBox(WideRightX, WideColumnTop - 40, 200));
        controller.nextBrick = PreviewBrick(nextBox, "Next");
        var next2Box = ColumnBox(area, "Next2Box", top - 444, 140);
        Wide(next2Box, WideBox(WideRightX, WideColumnTop - 260, 150));
        next2Box.AddComponent<OpacityGroup>().alpha = 0.6f;
        controller.next2Brick = PreviewBrick(next2Box, "Next2");

        BuildGoalRegion(area, controller);
        BuildRowsAndBest(area, controller);
    }

    /// <summary>
    /// The level panel: its caption and the level (classic: the difficulty; challenge: world and
    /// level, as 2-7) over the mode's own part, the progress bar in classic and the clock in its
    /// place in challenge.
    /// </summary>
    private static void BuildGoalRegion(Node area, MainController controller)
    {
        var goal = LowerLeft(area, "GoalRegion", new Vec2(ColumnX, WellOrigin.y), new Vec2(ColumnWidth, GoalHeight));
        SceneKit.AddImage(goal, Pictures.Panel);
        Wide(goal, WideBox(WideLeftX, WellOrigin.y + GoalHeight, GoalHeight));
        var trackSize = new Vec2(MainController.PROGRESS_WIDTH, MainController.PROGRESS_HEIGHT);
        var track = LowerLeft(goal, "BarTrack", new Vec2((ColumnWidth - MainController.PROGRESS_WIDTH) / 2, 26), trackSize);
        Wide(track, Placement.LowerLeft(new Vec2((WideColumnWidth - MainController.PROGRESS_WIDTH) / 2, 26), trackSize));
        var trackImage = SceneKit.AddImage(track, Pictures.BarTrack);
        trackImage.borderScale = 0.55f;
        var fill = LowerLeft(track, "BarFill", Vec2.zero, new Vec2(0, MainController.PROGRESS_HEIGHT));
        SceneKit.AddImage(fill, Pictures.BarFill).borderScale = 0.55f;
        controller.progressBar = fill;
        controller.goalRegion = goal;

        var timer = LowerLeft(area, "TimerRegion", new Vec2(ColumnX, WellOrigin.y), new Vec2(ColumnWidth, GoalHeight));
        SceneKit.AddImage(timer, Pictures.Panel);
        Wide(timer, WideBox(WideLeftX, WellOrigin.y + GoalHeight, GoalHeight));
        var clockSize = new Vec2(ClockWidth, ClockHeight);
        var clock = LowerLeft(timer, "Clock", new Vec2((ColumnWidth - ClockWidth) / 2, 18), clockSize);
        Wide(clock, Placement.LowerLeft(new Vec2((WideColumnWidth - ClockWidth) / 2, 18), clockSize));
        SceneKit.AddImage(clock, Pictures.BarTrack).borderScale = 0.55f;
        var time = clock.CreateChild("Time").Stretch();
        time.anchoredPosition = new Vec2(0, 1);
        controller.timerTxt = Number(time, "0:00", ClockSize);
        controller.timeColor = Color.white;
        controller.timeWarningColor = Palette.Negative.ToColor();
        controller.timerRegion = timer;

        // Shared by both modes, drawn over whichever panel shows.
        var caption = SceneKit.Place(area, "LevelCaption", Vec2.zero, new Vec2(ColumnX + ColumnWidth / 2, WellOrigin.y + GoalHeight - 30), new Vec2(ColumnWidth, 30));
        SceneKit.AddLabel(caption, "LEVEL", CaptionSize, SceneKit.CaptionColor);
        Wide(caption, WideCaption(WideLeftX, WellOrigin.y + GoalHeight - 30, 30));
        var level = SceneKit.Place(area, "Level", Vec2.zero, new Vec2(ColumnX + ColumnWidth / 2, WellOrigin.y + GoalHeight / 2 + 8), new Vec2(ColumnWidth, 56));
        Wide(level, WideCaption(WideLeftX, WellOrigin.y + GoalHeight / 2 + 8, 56));
        controller.levelText = Number(level, "1", NumberSize);
    }

    /// <summary>
    /// Pause and score, just above the well. The game area leaves at least 145 canvas units above
    /// it, which on wide windows is as little as 77 game-area units: the bar keeps inside that. Its
    /// button (pause in play, home while paused or ended) lies in the same place on the game area's
    /// top layer (<paramref name="overlay"/>), over the panels that dim the match.
    /// </summary>
    private static void BuildTopBar(Node area, Node overlay, MainController controller)
    {
        var barAt = new Vec2(0, AreaHeight + 6);
        var barSize = new Vec2(AreaWidth, TopBarHeight);
        var bar = LowerLeft(area, "TopBar", barAt, barSize);
        var lit = LowerLeft(overlay, "TopBarButtons", barAt, barSize);
        // In landscape the bar heads the left column, the score to the right of the button.
        var wideBar = WideBox(WideLeftX, WideColumnTop, WideBarHeight);
        Wide(bar, wideBar);
        Wide(lit, wideBar);
        var buttonAt = new Vec2(WellOrigin.x - Rim + TopBarButton / 2, 0);
        controller.pauseBtn = Round(lit, "Pause", new Vec2(0, 0.5f), buttonAt, IconKind.Pause, ButtonStyle.Neutral, controller.OnPauseClick, TopBarButton);
        controller.menuBtn = AsksBeforeLeaving(RoundButton(lit, "Menu", new Vec2(0, 0.5f), buttonAt, IconKind.Home, ButtonStyle.Neutral, controller.OnMenuClick, TopBarButton), controller).Node;

        var score = SceneKit.Place(bar, "Score", Vec2.half, Vec2.zero, new Vec2(260, TopBarHeight));
        Wide(score, new Placement(new Vec2(1, 0.5f), new Vec2(1, 0.5f), new Vec2(1, 0.5f), Vec2.zero, new Vec2(150, TopBarHeight)));
        var caption = SceneKit.Place(score, "Caption", new Vec2(0.5f, 1), new Vec2(0, -12), new Vec2(260, 24));
        SceneKit.AddLabel(caption, "SCORE", CaptionSize, SceneKit.CaptionColor);
        var value = SceneKit.Place(score, "Value", new Vec2(0.5f, 0), new Vec2(0, 20), new Vec2(260, 44));
        controller.scoreText = Number(value, "0", NumberSize);
    }

    /// <summary>A display piece at half size, its origin at the box's centre (the controller centres it by its shape).</summary>
    private static Brick PreviewBrick(Node box, string name)
    {
        var brick = MatchPieces.DisplayBrick(box);
        brick.Node.Name = name;
        brick.Node.SetAnchors(Vec2.half, Vec2.half, Vec2.zero);
        brick.Node.localScale = new Vec3(0.5f, 0.5f, 1);
        return brick;
    }

    private static Node ColumnCaption(Node area, string text, float centreY)
    {
        var node = SceneKit.Place(area, text, Vec2.zero, new Vec2(ColumnX + ColumnWidth / 2, centreY), new Vec2(ColumnWidth, 26));
        SceneKit.AddLabel(node, text, CaptionSize, SceneKit.CaptionColor);
        return node;
    }

    private static Node ColumnBox(Node area, string name, float topY, float height)
    {
        var box = LowerLeft(area, name, new Vec2(ColumnX, topY - height), new Vec2(ColumnWidth, height));
        SceneKit.AddImage(box, Pictures.Panel);
        return box;
    }

    private static Label Number(Node node, string text, float size)
    {
        var label = SceneKit.AddLabel(node, text, size);
        label.tabularDigits = true;
        return label;
    }

    private static Node LowerLeft(Node parent, string name, Vec2 position, Vec2 size)
    {
        var node = parent.CreateChild(name);
        node.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        node.anchoredPosition = position;
        node.sizeDelta = size;
        return node;
    }
}
