using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

// The game area for wide windows, in game-area units: the well in the middle, hold, score and the
// level panel in a column on its left, the two previews in one on its right, with the rows and the
// record under them and the pad of on-screen controls at its foot, clear of the well. The camera
// scales the area so the well takes most of the window's height.
public static partial class MatchScene
{
    private static readonly Vec2 WideAreaSize = new(1000, AreaHeight);
    private static readonly Vec2 WideWellOrigin = new(300, WellOrigin.y);
    private const float WideLeftX = 60f;
    private const float WideRightX = 720f;
    private const float WideColumnWidth = 220f;
    private const float WideColumnTop = 854f;

    // The pad of on-screen controls at the foot of the right column: its two rows of three round
    // buttons (each group as wide as three buttons and their gaps) brought to the column's width.
    private const float PadGroupWidth = 3 * ButtonKit.RoundSize + 2 * RowGap;
    private const float PadScale = WideColumnWidth / PadGroupWidth;
    private const float PadHeight = (2 * ButtonKit.RoundSize + RowGap) * PadScale;
    private static readonly Rect WidePad = new(WideRightX, WellOrigin.y, WideColumnWidth, PadHeight);

    // The hold hint's type, large enough to read at arm's length on a desk.
    private const float WideSmallSize = 20f;

    private static void ArrangeForLandscape(UICamera camera)
    {
        camera.landscapeAreaSize = WideAreaSize;
        camera.landscapeWell = new Rect(WideWellOrigin.x, WideWellOrigin.y, WellSize.x, WellSize.y);
        camera.landscapeCell = Board.Brick.BRICK_SIZE;
        camera.landscapeControls = WidePad;
        camera.landscapeControlsScale = PadScale;
        // The camera laid the area out when it woke, before it knew of this layout.
        camera.UpdateScreen();
    }

    // The rows and the record under the previews: a panel between the second preview and the pad.
    private const float WideRecordTop = 424f;
    private const float WideRecordHeight = 220f;
    private const float StarSize = 44f;

    /// <summary>The rows cleared and the record to beat (classic: the best score; challenge: the level's best stars), on wide windows only.</summary>
    private static void BuildRowsAndBest(Node area, MainController controller)
    {
        var box = LowerLeft(area, "RowsAndBest", new Vec2(WideRightX, WideRecordTop - WideRecordHeight), new Vec2(WideColumnWidth, WideRecordHeight));
        box.SetActive(false);
        SceneKit.AddImage(box, Pictures.Panel);
        box.AddComponent<LandscapeOnly>();
        var panel = box.AddComponent<RowsAndBest>();
        panel.controller = controller;

        float middle = WideColumnWidth / 2;
        SceneKit.AddLabel(SceneKit.Place(box, "RowsCaption", Vec2.zero, new Vec2(middle, WideRecordHeight - 32), new Vec2(WideColumnWidth, 26)),
            "ROWS", CaptionSize, SceneKit.CaptionColor);
        panel.rows = Number(SceneKit.Place(box, "Rows", Vec2.zero, new Vec2(middle, WideRecordHeight - 82), new Vec2(WideColumnWidth, 56)), "0", NumberSize);
        SceneKit.AddLabel(SceneKit.Place(box, "BestCaption", Vec2.zero, new Vec2(middle, 90), new Vec2(WideColumnWidth, 26)),
            "BEST", CaptionSize, SceneKit.CaptionColor);
        var best = Number(SceneKit.Place(box, "Best", Vec2.zero, new Vec2(middle, 42), new Vec2(WideColumnWidth, 56)), "0", NumberSize);
        best.color = SceneKit.GoldColor;
        panel.bestScore = best;

        var stars = SceneKit.Group(box, "Stars", StackAxis.Row, 10);
        stars.SetAnchors(Vec2.zero, Vec2.zero, Vec2.half);
        stars.anchoredPosition = new Vec2(middle, 42);
        panel.starRow = stars;
        panel.earned = (Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
        panel.unearned = (Pictures.Icon(IconKind.StarEmpty), SceneKit.CaptionColor.WithAlpha(0.45f));
        panel.stars = [.. Enumerable.Range(0, 3).Select(_ =>
            SceneKit.AddImage(SceneKit.Place(stars, "Star", Vec2.half, Vec2.zero, new Vec2(StarSize, StarSize)), panel.unearned.picture, panel.unearned.color))];
        box.SetActive(true);
    }

    // The left column: the top bar's height, and the hold box's top and height.
    private const float WideBarHeight = 78f;
    private const float WideHoldTop = 720f;
    private const float WideHoldHeight = 200f;

    /// <summary>
    /// Where a sign over a wide match (the demo's) stands: the middle of the left column's free room
    /// between the hold box and the level panel, seen from the top bar's lower-left corner.
    /// </summary>
    public static Vec2 WideSignPlace =>
        new(WideColumnWidth / 2, (WideHoldTop - WideHoldHeight + WellOrigin.y + GoalHeight) / 2 - (WideColumnTop - WideBarHeight));

    private static void Wide(Node node, Placement landscape) => Arranged.Add(node, landscape);

    /// <summary>Lower-left placement in the left or right column, <paramref name="topY"/> its top edge.</summary>
    private static Placement WideBox(float columnX, float topY, float height) =>
        Placement.LowerLeft(new Vec2(columnX, topY - height), new Vec2(WideColumnWidth, height));

    private static Placement WideCaption(float columnX, float centreY, float height = 26) =>
        Placement.CentredAt(new Vec2(columnX + WideColumnWidth / 2, centreY), new Vec2(WideColumnWidth, height));
}
