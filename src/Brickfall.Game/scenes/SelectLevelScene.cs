using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Services;
using Brickfall.Game.Widgets;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The level selection scene (1): the way back home, the star total and the rubies along the top;
/// the world's number and title between its arrows; the world view (a pager of the worlds, each a
/// grid of level buttons with the lock over a world not yet open) with its dots; and Play.
/// </summary>
public static class SelectLevelScene
{
    public const string Name = "SelectLevel";


    private const float ButtonSize = LevelArt.Size;
    private const float StarSize = 34f;
    private const float StarPitch = 38f;

    public static void Build()
    {
        var screen = ScreenSetup.Create(Name);
        var design = screen.Design;

        var controllers = new Node("Controllers");
        controllers.SetActive(false);
        var c = controllers.AddComponent<SelectLevelController>();
        c.sceneName = Name;
        c.persistentTemplate = PersistentTemplate.Build;
        c.music = Music.Type.MainMusic;
        c.levelButtonTemplate = LevelButtonTemplate;

        TopBar(design, c);
        Title(design, c);
        WorldView(design, c);

        var play = ButtonKit.Text<Button>(design, "Play", At(1710), Vec2.zero, new Vec2(620, 190), "PLAY", 84, ButtonStyle.Positive, IconKind.Play);
        play.onClick += c.OnPlayClick;
        c.play = InactiveLook(play, ButtonStyle.Positive);
        Wide(play.Node, WideTitleX, 1330);
        // The bottom holds the dots and Play; toasts show in the air between the title and the grid.
        SceneKit.Place(design, "ToastSpot", At(525), Vec2.zero, new Vec2(10, 10)).AddComponent<ToastSpot>();

        controllers.SetActive(true);
    }

    /// <summary>A button's two looks: its own style while it can be pressed, the quiet neutral one with a dim caption while not.</summary>
    private static CButton InactiveLook(Button button, ButtonStyle style)
    {
        var look = button.Node.AddComponent<CButton>();
        look.button = button;
        var face = button.Node.FindChild("Face")!;
        look.images = [button.Node.GetComponent<Image>()!, face.FindChild("Icon")!.GetComponent<Image>()!];
        look.activeSprites = [Pictures.Button(style), Pictures.Icon(IconKind.Play)];
        look.inactiveSprites = [Pictures.Button(ButtonStyle.Neutral), Pictures.Icon(IconKind.Lock)];
        look.buttonText = face.FindChild("Caption");
        look.activeTextColor = Color.white;
        look.inActiveTextColor = SceneKit.CaptionColor;
        return look;
    }

    /// <summary>An anchor point at <paramref name="fromTop"/> units below the top of the 1920-unit design, spread proportionally on taller ones.</summary>
    private static Vec2 At(float fromTop) => new(0.5f, 1 - fromTop / ScreenSetup.MinDesignHeight);

    // Landscape: the grid larger on the right, the world's title, its arrows and Play in a column on its left.
    private const float WideGridX = 300f;
    private const float WideGridScale = 1.25f;
    private const float WideTitleX = -720f;

    /// <summary>Gives a node placed at a design height another place in landscape, <paramref name="x"/> across and <paramref name="fromTop"/> down.</summary>
    private static Arranged Wide(Node node, float x, float fromTop, float scale = 1) =>
        Arranged.Add(node, Placement.Of(node) with { AnchorMin = At(fromTop), AnchorMax = At(fromTop), Position = new Vec2(x, 0), Scale = new Vec3(scale, scale, 1) });

    private static void TopBar(Node design, SelectLevelController c)
    {
        var back = ButtonKit.Round<ButtonGotoScene>(design, "Back", new Vec2(0, 1), new Vec2(130, -130), IconKind.Home);
        back.sceneIndex = BrickfallGame.HomeScene;
        back.useKeyCode = true;
        back.keyCode = Key.Escape;

        var stars = SceneKit.Place(design, "StarTotal", new Vec2(0, 1), new Vec2(380, -130), new Vec2(280, 96));
        SceneKit.AddImage(stars, Pictures.Pill);
        var star = SceneKit.Place(stars, "Star", new Vec2(0, 0.5f), new Vec2(56, 0), new Vec2(64, 64));
        SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
        var total = SceneKit.Place(stars, "Total", new Vec2(0, 0.5f), new Vec2(96 + (280 - 96 - 30) / 2, 2), new Vec2(280 - 96 - 30, 64));
        c.totalStarTxt = SceneKit.AddLabel(total, "0/0", 52);
        c.totalStarTxt.tabularDigits = true;

        var rubies = RubyCounter.Build(design, Vec2.one, new Vec2(-40, -130)).Node.Parent!;

        // A wide window's top corners: home and the stars' total on the left (as far right of home
        // as in the phone column), the rubies on the right.
        const float line = WindowCorner.Margin + ButtonKit.RoundSize / 2;
        float starsFromHome = stars.anchoredPosition.x - back.Node.anchoredPosition.x;
        WindowCorner.Add(back.Node, new Vec2(0, 1), new Vec2(line, line));
        WindowCorner.Add(stars, new Vec2(0, 1), new Vec2(line + starsFromHome, line));
        WindowCorner.Add(rubies, Vec2.one, new Vec2(WindowCorner.Margin, line));
    }

    private static void Title(Node design, SelectLevelController c)
    {
        var number = SceneKit.Place(design, "WorldNumber", At(310), Vec2.zero, new Vec2(600, 56));
        c.worldNumber = SceneKit.AddLabel(number, "WORLD 1", 40, SceneKit.CaptionColor);
        Wide(number, WideTitleX, 640).WithFontSize(c.worldNumber, 48);
        var title = SceneKit.Place(design, "WorldName", At(395), Vec2.zero, new Vec2(640, 130));
        c.worldName = SceneKit.AddLabel(title, "", 100);
        Wide(title, WideTitleX, 725);

        var prev = ButtonKit.Round<Button>(design, "PrevWorld", At(370), new Vec2(-420, 0), IconKind.ArrowLeft);
        prev.onClick += c.OnPrevWorld;
        c.prevWorld = prev.Node.AddComponent<OpacityGroup>();
        Wide(prev.Node, WideTitleX - 150, 900);
        var next = ButtonKit.Round<Button>(design, "NextWorld", At(370), new Vec2(420, 0), IconKind.ArrowRight);
        next.onClick += c.OnNextWorld;
        c.nextWorld = next.Node.AddComponent<OpacityGroup>();
        Wide(next.Node, WideTitleX + 150, 900);
    }

    /// <summary>
    /// The worlds side by side in a pager that a drag pages through and that snaps to a world, one
    /// page each with its level grid and the lock over a world not yet open; the keyboard's ring;
    /// and a dot per world under it.
    /// </summary>
    private static void WorldView(Node design, SelectLevelController c)
    {
        var view = SceneKit.Place(design, "WorldView", At(1050), Vec2.zero, new Vec2(PageSize.x, PageSize.y));
        Wide(view, WideGridX, 990, WideGridScale);
        view.SetActive(false);
        // Clear, but it takes presses between the buttons, so a drag can start anywhere on the view.
        SceneKit.AddImage(view, Pictures.White, Color.clear).raycastTarget = true;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        var content = view.CreateChild("Worlds");
        content.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        content.sizeDelta = new Vec2(PageSize.x * Const.NUM_WORLD, PageSize.y);
        scroll.content = content;
        scroll.elasticity = 0.1f;

        c.pages = new WorldPage[Const.NUM_WORLD];
        for (int world = 0; world < Const.NUM_WORLD; world++) c.pages[world] = Page(content, world);
        (c.levelContent, c.grid, c.levelsDim, c.lockedContent, c.collectTxt) =
            (c.pages[0].levels, c.pages[0].grid, c.pages[0].levelsDim, c.pages[0].locked, c.pages[0].collectTxt);

        var cursor = view.CreateChild("Cursor");
        cursor.SetAnchors(new Vec2(0.5f, 1), new Vec2(0.5f, 1), Vec2.half);
        cursor.sizeDelta = new Vec2(LevelArt.CursorSize, LevelArt.CursorSize);
        SceneKit.AddImage(cursor, Pictures.LevelCursor, SceneKit.GoldColor);
        c.cursor = cursor;

        var snap = view.AddComponent<SnapScrollRect>();
        snap.screens = Const.NUM_WORLD;
        snap.speed = 100;
        snap.indicators = Dots(design);
        var tap = content.AddComponent<ScrollViewContent>();
        tap.snapScroll = snap;
        tap.numItems = Const.NUM_WORLD;

        var pager = view.AddComponent<WorldPager>();
        pager.controller = c;
        pager.pager = snap;
        view.SetActive(true);
    }

    private static readonly Vec2 PageSize = new(1000, 960);

    private static WorldPage Page(Node content, int world)
    {
        var page = content.CreateChild("World" + (world + 1));
        page.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        page.anchoredPosition = new Vec2(world * PageSize.x, 0);
        page.sizeDelta = PageSize;
        var levels = page.CreateChild("Levels").Stretch();
        var grid = levels.AddComponent<LevelGrid>();
        grid.pitch = new Vec2(190, 235);
        var (locked, collect) = LockedOverlay(page);
        return new WorldPage { page = page, levels = levels, grid = grid, levelsDim = levels.AddComponent<OpacityGroup>(), locked = locked, collectTxt = collect };
    }

    /// <summary>A dot per world under the pager; the shown world's lights up.</summary>
    private static Node[] Dots(Node design)
    {
        const float pitch = 44;
        var dots = new Node[Const.NUM_WORLD];
        var row = SceneKit.Place(design, "WorldDots", At(1570), Vec2.zero, new Vec2(pitch * Const.NUM_WORLD, 30));
        Wide(row, WideGridX, 1660);
        for (int i = 0; i < Const.NUM_WORLD; i++)
        {
            var dot = SceneKit.Place(row, "Dot", Vec2.half, new Vec2((i - (Const.NUM_WORLD - 1) / 2f) * pitch, 0), new Vec2(22, 22));
            SceneKit.AddImage(dot, Pictures.Dot, SceneKit.CaptionColor.WithAlpha(0.35f));
            var lit = dot.CreateChild("Lit").Stretch();
            SceneKit.AddImage(lit, Pictures.Dot, SceneKit.GoldColor);
            lit.SetActive(false);
            dots[i] = lit;
        }
        return dots;
    }

    /// <summary>A card over the grid that takes every click meant for it, with the stars the world asks for.</summary>
    private static (Node overlay, Label collect) LockedOverlay(Node page)
    {
        // The blocker is clear: the level buttons behind it fade instead (the controller dims them).
        var overlay = page.CreateChild("Locked").Stretch();
        SceneKit.AddImage(overlay, Pictures.White, Color.clear).raycastTarget = true;
        var card = SceneKit.Place(overlay, "Card", Vec2.half, Vec2.zero, new Vec2(680, 460));
        SceneKit.AddImage(card, Pictures.Card);
        var lockIcon = SceneKit.Place(card, "Lock", new Vec2(0.5f, 1), new Vec2(0, -120), new Vec2(150, 150));
        SceneKit.AddImage(lockIcon, Pictures.Icon(IconKind.Lock), Palette.Lock.ToColor());
        var title = SceneKit.Place(card, "Title", new Vec2(0.5f, 1), new Vec2(0, -250), new Vec2(600, 80));
        SceneKit.AddLabel(title, "LOCKED", DialogKit.TITLE_SIZE);

        // The stars asked for and the star after them, centred together under the title.
        var row = SceneKit.Group(card, "CollectRow", StackAxis.Row, 12);
        row.SetAnchors(new Vec2(0.5f, 0), new Vec2(0.5f, 0), Vec2.half);
        row.anchoredPosition = new Vec2(0, 95);
        var collect = SceneKit.Place(row, "Collect", Vec2.half, Vec2.zero, new Vec2(0, 70));
        var collectTxt = SceneKit.AddLabel(collect, "Collect 0", 52, SceneKit.GoldColor);
        collectTxt.wrap = false;
        collect.AddComponent<WidthOfText>().label = collectTxt;
        var star = SceneKit.Place(row, "Star", Vec2.half, Vec2.zero, new Vec2(64, 64));
        SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
        return (overlay, collectTxt);
    }

    /// <summary>One level button: its face, its number, and three stars along the bottom of the face.</summary>
    public static LevelButton LevelButtonTemplate(Node? parent)
    {
        var node = parent == null ? new Node("Level") : parent.CreateChild("Level");
        node.sizeDelta = new Vec2(ButtonSize, ButtonSize);
        var level = node.AddComponent<LevelButton>();
        level.image = SceneKit.AddImage(node, Pictures.LevelButton);
        level.passSprite = Pictures.LevelButton;
        level.currentSprite = Pictures.LevelButtonCurrent;
        level.lockSprite = Pictures.LevelButtonLocked;

        var number = SceneKit.Place(node, "Number", Vec2.half, new Vec2(0, 18), new Vec2(ButtonSize, 70));
        level.levelTxt = SceneKit.AddLabel(number, "1", 64, LevelButton.NUMBER_COLOR);
        level.levelTxt.tabularDigits = true;

        var slots = SceneKit.Place(node, "StarSlots", Vec2.half, new Vec2(0, -38), new Vec2(3 * StarPitch, StarSize));
        var earned = SceneKit.Place(node, "Stars", Vec2.half, new Vec2(0, -38), new Vec2(3 * StarPitch, StarSize));
        level.stars = new Node[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vec2((i - 1) * StarPitch, 0);
            SceneKit.AddImage(SceneKit.Place(slots, "Slot", Vec2.half, at, new Vec2(StarSize, StarSize)), Pictures.Icon(IconKind.Star), Palette.Slot.ToColor().WithAlpha(0.45f));
            var star = SceneKit.Place(earned, "Star", Vec2.half, at, new Vec2(StarSize, StarSize));
            SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), Palette.EarnedStar.ToColor());
            level.stars[i] = star;
        }
        level.starSlots = slots;

        var button = node.AddComponent<Button>();
        button.pressDepth = 6;
        button.onClick += level.OnClick;
        return level;
    }
}
