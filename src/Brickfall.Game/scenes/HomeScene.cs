using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Records;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Home;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The home scene (0): the title over drifting pieces, the two mode cards, the difficulty chooser,
/// Play, the row of small round buttons (sound, music, records, rate, like, more games) and the settings
/// in the top corner.
/// </summary>
public static class HomeScene
{
    public const string Name = "Home";

    private static readonly Color StoneTint = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// The pictures a new player's home screen draws: a start made there makes these first, while
    /// the window opens, and the rest of the game's pictures once its first frame is on the screen.
    /// </summary>
    public static IReadOnlyList<Picture> FirstPictures { get; } =
    [
        Pictures.Backdrop, Pictures.Title, Pictures.ModeCard, Pictures.ModeCardSelected, Pictures.StoneCell,
        .. Enumerable.Range(0, Palette.Shapes.Length).Select(Pictures.ShapeCell), Pictures.DifficultyBadge(1),
        Pictures.Button(ButtonStyle.Positive), Pictures.RoundButton(ButtonStyle.Positive), Pictures.RoundButton(ButtonStyle.Neutral), Pictures.Pill,
        .. new[] { IconKind.Star, IconKind.ArrowLeft, IconKind.ArrowRight, IconKind.Play, IconKind.Speaker, IconKind.Note, IconKind.Gear, IconKind.Ruby, IconKind.Video, IconKind.Trophy }
            .Select(Pictures.Icon),
    ];

    public static void Build()
    {
        var screen = ScreenSetup.Create(Name);
        var design = screen.Design;

        // Over the whole window, behind everything: the pieces drift past the design's sides too.
        screen.Backdrop.CreateChild("Drift").Stretch().AddComponent<DriftingPieces>();

        var title = SceneKit.Place(design, "Title", At(270), Vec2.zero, new Vec2(Pictures.Title.Width, Pictures.Title.Height));
        SceneKit.AddImage(title, Pictures.Title);

        var selectorNode = design.CreateChild("ModeSelector").Stretch();
        selectorNode.SetActive(false);
        var mode = selectorNode.AddComponent<GameMode>();
        mode.classicSelected = ModeCard(selectorNode, mode, GameMode.CLASSIC_MODE, "CLASSIC", "Endless play", -250, ClassicArt);
        mode.challengeSelected = ModeCard(selectorNode, mode, GameMode.CHALLENGE_MODE, "CHALLENGE", "Clear the stones", 250, ChallengeArt);
        var difficulty = DifficultyChooser(selectorNode, mode);

        var play = ButtonKit.Text<Button>(design, "Play", At(1390), Vec2.zero, new Vec2(620, 190), "PLAY", 84, ButtonStyle.Positive, IconKind.Play);
        play.focusRole = FocusRole.Primary;
        // A wide window has room to stand the difficulty and Play side by side under the cards.
        Arranged.Add(difficulty, Placement.Of(difficulty) with { AnchorMin = At(WideRowY), AnchorMax = At(WideRowY), Position = new Vec2(-WideRowX, 0) });
        Arranged.Add(play.Node, Placement.Of(play.Node) with { AnchorMin = At(WideRowY), AnchorMax = At(WideRowY), Position = new Vec2(WideRowX, WideButtonsY) });

        var controllers = new Node("Controllers");
        controllers.SetActive(false);
        // First among the home screen's key handlers: a key that ends the demo goes no further.
        var demo = controllers.AddComponent<HomeDemo>();
        demo.blocker = DemoBlocker(demo);
        controllers.AddComponent<FirstSceneController>();
        var home = controllers.AddComponent<HomeController>();
        home.persistentTemplate = PersistentTemplate.Build;
        home.sceneName = Name;
        home.music = Music.Type.MainMusic;
        controllers.AddComponent<QuitGame>();
        controllers.AddComponent<HomeKeys>().modes = mode;
        play.onClick += () => home.OnPlayClick();

        BottomRow(design, home);
        var settings = ButtonKit.Round<ButtonOpenDialog>(design, "Settings", new Vec2(0, 1), new Vec2(130, -130), IconKind.Gear);
        settings.dialogType = DialogType.Settings;
        settings.dialogShow = DialogShow.DONT_SHOW_IF_OTHERS_SHOWING;
        var rubies = RubyCounter.Build(design, Vec2.one, new Vec2(-40, -90)).Node.Parent!;
        // A wide window's top corners, a margin in, clear of the title; the two on one line.
        const float line = WindowCorner.Margin + ButtonKit.RoundSize / 2;
        WindowCorner.Add(settings.Node, new Vec2(0, 1), new Vec2(line, line));
        WindowCorner.Add(rubies, Vec2.one, new Vec2(WindowCorner.Margin, line));

        controllers.SetActive(true);
        selectorNode.SetActive(true);
    }

    /// <summary>Over the whole home screen while the demo shows: it takes the click that ends the demo.</summary>
    private static Node DemoBlocker(HomeDemo demo)
    {
        var canvas = SceneKit.CreateCanvas("DemoBlocker", DemoBlockerSortOrder);
        var sheet = canvas.CreateChild("Sheet").Stretch();
        // With no picture and a clear colour the sheet is invisible, yet as a raycast target it
        // still catches the pointer.
        SceneKit.AddImage(sheet, null, Color.clear).raycastTarget = true;
        // Hooked to the press rather than the click, so the demo is told as soon as the pointer
        // goes down.
        sheet.AddComponent<Button>().onPress += demo.OnBlockerPress;
        // Starts hidden; left active, it would take the clicks meant for the home screen's
        // buttons.
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// Above the home screen's own canvas but below DialogKit.SORT_ORDER (900), so a dialog is
    /// still drawn over the blocker.
    /// </summary>
    private const int DemoBlockerSortOrder = 100;

    /// <summary>An anchor point at <paramref name="fromTop"/> units below the top of the 1920-unit design, spread proportionally on taller ones.</summary>
    private static Vec2 At(float fromTop) => new(0.5f, 1 - fromTop / ScreenSetup.MinDesignHeight);

    // Landscape: the mode cards larger, the difficulty and Play in one row under them.
    private const float WideCardY = 740f;
    private const float WideCardScale = 1.3f;
    private const float WideCardX = 345f;
    private const float WideRowY = 1320f;
    private const float WideRowX = 420f;

    // Play in line with the chooser's buttons, which sit under its caption.
    private const float WideButtonsY = -40f;

    private static Node ModeCard(Node parent, GameMode mode, int index, string name, string caption, float x, Action<Node> art)
    {
        var card = SceneKit.Place(parent, name, At(660), new Vec2(x, 0), new Vec2(470, 400));
        Arranged.Add(card, Placement.Of(card) with
        {
            AnchorMin = At(WideCardY),
            AnchorMax = At(WideCardY),
            Position = new Vec2(MathF.Sign(x) * WideCardX, 0),
            Scale = new Vec3(WideCardScale, WideCardScale, 1),
        });
        SceneKit.AddImage(card, Pictures.ModeCard);
        var selected = card.CreateChild("Selected").Stretch();
        SceneKit.AddImage(selected, Pictures.ModeCardSelected);
        art(SceneKit.Place(card, "Art", Vec2.half, new Vec2(0, 60), new Vec2(240, 160)));
        var label = SceneKit.Place(card, "Name", Vec2.half, new Vec2(0, -72), new Vec2(420, 64));
        SceneKit.AddLabel(label, name, 52);
        var small = SceneKit.Place(card, "Caption", Vec2.half, new Vec2(0, -128), new Vec2(420, 44));
        SceneKit.AddLabel(small, caption, 32, SceneKit.CaptionColor);
        card.AddComponent<Button>().onClick += () => mode.OnSelectMode(index);
        return selected;
    }

    // A T piece about to drop into the gap of an open row.
    private static void ClassicArt(Node area)
    {
        // The row's cells stand at -80, -40, 40 and 80, leaving a hole at 0. The T's stem at (0,
        // 20) is right above it: dropped by 80, two cells, it lands at -60 and fills the row.
        foreach (var (x, type) in new[] { (-80f, 2), (-40f, 0), (40f, 3), (80f, 1) }) ShapeCell(area, x, -60, type);
        foreach (var x in new[] { -40f, 0f, 40f }) ShapeCell(area, x, 60, 4);
        ShapeCell(area, 0, 20, 4);
    }

    // Stone rows under a star: clear the stones to earn it.
    private static void ChallengeArt(Node area)
    {
        foreach (var x in new[] { -80f, -40f, 0f, 40f, 80f }) Cell(area, x, -60, Pictures.StoneCell, StoneTint);
        // The upper stone row leaves out x = 0, so the wall has a notch under the star.
        foreach (var x in new[] { -80f, -40f, 40f, 80f }) Cell(area, x, -20, Pictures.StoneCell, StoneTint);
        var star = SceneKit.Place(area, "Star", Vec2.half, new Vec2(0, 50), new Vec2(84, 84));
        SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
    }

    /// <summary>
    /// Coordinates are the cell's centre from the area's centre; cells are 40 across, so steps of
    /// 40 make them touch.
    /// </summary>
    private static Image Cell(Node area, float x, float y, Engine.Render.Picture picture, Color? tint = null) =>
        SceneKit.AddImage(SceneKit.Place(area, "Cell", Vec2.half, new Vec2(x, y), new Vec2(40, 40)), picture, tint);

    /// <summary>
    /// Unlike the stone cells, these also hand their type and image to a ShapeCellImage. Its fields
    /// are set in time because the art is built under the inactive selector.
    /// </summary>
    private static void ShapeCell(Node area, float x, float y, int type)
    {
        var image = Cell(area, x, y, Pictures.ShapeCell(type));
        var follower = image.Node.AddComponent<ShapeCellImage>();
        follower.type = type;
        follower.image = image;
    }

    private static Node DifficultyChooser(Node parent, GameMode mode)
    {
        var group = SceneKit.Place(parent, "Difficulty", At(1060), Vec2.zero, new Vec2(760, 300));
        mode.difficulty = group.AddComponent<OpacityGroup>();
        var caption = SceneKit.Place(group, "Caption", Vec2.half, new Vec2(0, 100), new Vec2(600, 56));
        SceneKit.AddLabel(caption, "DIFFICULTY", 40, SceneKit.CaptionColor);
        var badge = DifficultyBadge.Create(group, "Badge", Vec2.half, new Vec2(0, -40), 230);
        mode.difficultyImage = badge.image;
        mode.difficultyNumber = badge.number;
        mode.difficulties = MonoUtils.Badges(Velkor.Utils.STARTING_DIFFICULTIES);
        ButtonKit.Round<Button>(group, "Prev", Vec2.half, new Vec2(-240, -40), IconKind.ArrowLeft).onClick += mode.OnPrevClick;
        ButtonKit.Round<Button>(group, "Next", Vec2.half, new Vec2(240, -40), IconKind.ArrowRight).onClick += mode.OnNextClick;
        return group;
    }

    private static void BottomRow(Node design, HomeController home)
    {
        var row = SceneKit.Place(design, "BottomRow", new Vec2(0.5f, 0), new Vec2(0, 185), new Vec2(900, 140));
        // Placed by the row once it knows which links are set.
        ButtonKit.Toggle<ButtonSoundToggle>(row, "Sound", Vec2.half, Vec2.zero, IconKind.Speaker, IconKind.SpeakerOff);
        ButtonKit.Toggle<ButtonMusicToggle>(row, "Music", Vec2.half, Vec2.zero, IconKind.Note, IconKind.NoteOff);
        ButtonKit.Round<Button>(row, "Records", Vec2.half, Vec2.zero, IconKind.Trophy).onClick +=
            () => RecordsDialog.Open(RecordsDialog.CLASSIC_TAB, Velkor.Utils.GetDifficulty());
        var links = row.AddComponent<HomeButtonRow>();
        links.pitch = 180;
        links.rateButton = ButtonKit.Round<ButtonRate>(row, "Rate", Vec2.half, Vec2.zero, IconKind.Star).Node;
        var like = ButtonKit.Round<Button>(row, "Like", Vec2.half, Vec2.zero, IconKind.Heart);
        like.onClick += () => home.OnFacebookClick();
        links.likeButton = like.Node;
        links.moreGamesButton = ButtonKit.Round<ButtonMoreGames>(row, "MoreGames", Vec2.half, Vec2.zero, IconKind.Grid).Node;
    }
}
