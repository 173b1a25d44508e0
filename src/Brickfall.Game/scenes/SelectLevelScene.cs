using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The level selection scene (1): the way back home, the star total and the rubies along the top;
/// the world's number and title between its arrows; the world view (a grid of level buttons, and
/// the lock over a world not yet open); and Play. Everything that belongs to the shown world lives
/// in the node "WorldView".
/// </summary>
public static class SelectLevelScene
{
    public const string Name = "SelectLevel";

    private static readonly Color Gold = Color.Hex("#FFD23F");
    private static readonly Color LockTint = Color.Hex("#8E9AD6");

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
        c.play = play.Node.AddComponent<OpacityGroup>();

        controllers.SetActive(true);
    }

    /// <summary>An anchor point at <paramref name="fromTop"/> units below the top of the 1920-unit design, spread proportionally on taller ones.</summary>
    private static Vec2 At(float fromTop) => new(0.5f, 1 - fromTop / ScreenSetup.MinDesignHeight);

    private static void TopBar(Node design, SelectLevelController c)
    {
        var back = ButtonKit.Round<ButtonGotoScene>(design, "Back", new Vec2(0, 1), new Vec2(130, -130), IconKind.Home);
        back.sceneIndex = BrickfallGame.HomeScene;
        back.useKeyCode = true;
        back.keyCode = Key.Escape;

        var stars = SceneKit.Place(design, "StarTotal", new Vec2(0, 1), new Vec2(380, -130), new Vec2(280, 96));
        SceneKit.AddImage(stars, Pictures.Pill);
        var star = SceneKit.Place(stars, "Star", new Vec2(0, 0.5f), new Vec2(56, 0), new Vec2(64, 64));
        SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), Gold);
        var total = SceneKit.Place(stars, "Total", new Vec2(0, 0.5f), new Vec2(96 + (280 - 96 - 30) / 2, 2), new Vec2(280 - 96 - 30, 64));
        c.totalStarTxt = SceneKit.AddLabel(total, "0/0", 52);
        c.totalStarTxt.tabularDigits = true;

        RubyCounter.Build(design, Vec2.one, new Vec2(-40, -130));
    }

    private static void Title(Node design, SelectLevelController c)
    {
        var number = SceneKit.Place(design, "WorldNumber", At(310), Vec2.zero, new Vec2(600, 56));
        c.worldNumber = SceneKit.AddLabel(number, "WORLD 1", 40, SceneKit.CaptionColor);
        var title = SceneKit.Place(design, "WorldName", At(395), Vec2.zero, new Vec2(640, 130));
        c.worldName = SceneKit.AddLabel(title, "", 100);

        var prev = ButtonKit.Round<Button>(design, "PrevWorld", At(370), new Vec2(-420, 0), IconKind.ArrowLeft);
        prev.onClick += c.OnPrevWorld;
        c.prevWorld = prev.Node.AddComponent<OpacityGroup>();
        var next = ButtonKit.Round<Button>(design, "NextWorld", At(370), new Vec2(420, 0), IconKind.ArrowRight);
        next.onClick += c.OnNextWorld;
        c.nextWorld = next.Node.AddComponent<OpacityGroup>();
    }

    /// <summary>The shown world: its level grid, the keyboard's ring and the lock over it while it is closed.</summary>
    private static void WorldView(Node design, SelectLevelController c)
    {
        var view = SceneKit.Place(design, "WorldView", At(1050), Vec2.zero, new Vec2(1000, 960));

        var levels = view.CreateChild("Levels").Stretch();
        c.levelContent = levels;
        c.grid = levels.AddComponent<LevelGrid>();
        c.grid.pitch = new Vec2(190, 235);
        c.levelsDim = levels.AddComponent<OpacityGroup>();

        var cursor = view.CreateChild("Cursor");
        cursor.SetAnchors(new Vec2(0.5f, 1), new Vec2(0.5f, 1), Vec2.half);
        cursor.sizeDelta = new Vec2(LevelArt.CursorSize, LevelArt.CursorSize);
        SceneKit.AddImage(cursor, Pictures.LevelCursor, Gold);
        c.cursor = cursor;

        c.lockedContent = LockedOverlay(view, c);
    }

    /// <summary>A card over the grid that takes every click meant for it, with the stars the world asks for.</summary>
    private static Node LockedOverlay(Node view, SelectLevelController c)
    {
        // The blocker is clear: the level buttons behind it fade instead (the controller dims them).
        var overlay = view.CreateChild("Locked").Stretch();
        SceneKit.AddImage(overlay, Pictures.White, Color.clear).raycastTarget = true;
        var card = SceneKit.Place(overlay, "Card", Vec2.half, Vec2.zero, new Vec2(680, 460));
        SceneKit.AddImage(card, Pictures.Card);
        var lockIcon = SceneKit.Place(card, "Lock", new Vec2(0.5f, 1), new Vec2(0, -120), new Vec2(150, 150));
        SceneKit.AddImage(lockIcon, Pictures.Icon(IconKind.Lock), LockTint);
        var title = SceneKit.Place(card, "Title", new Vec2(0.5f, 1), new Vec2(0, -250), new Vec2(600, 80));
        SceneKit.AddLabel(title, "LOCKED", DialogKit.TITLE_SIZE);

        var collect = SceneKit.Place(card, "Collect", new Vec2(0.5f, 0), new Vec2(-30, 95), new Vec2(440, 70));
        c.collectTxt = SceneKit.AddLabel(collect, "Collect 0", 52, Gold);
        c.collectTxt.align = TextAlign.Right;
        var star = SceneKit.Place(card, "Star", new Vec2(0.5f, 0), new Vec2(230, 97), new Vec2(64, 64));
        SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), Gold);
        return overlay;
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
            SceneKit.AddImage(SceneKit.Place(slots, "Slot", Vec2.half, at, new Vec2(StarSize, StarSize)), Pictures.Icon(IconKind.Star), Color.Hex("#7F8CC4").WithAlpha(0.45f));
            var star = SceneKit.Place(earned, "Star", Vec2.half, at, new Vec2(StarSize, StarSize));
            SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), Color.Hex("#FFB31F"));
            level.stars[i] = star;
        }
        level.starSlots = slots;

        var button = node.AddComponent<Button>();
        button.pressDepth = 6;
        button.onClick += level.OnClick;
        return level;
    }
}
