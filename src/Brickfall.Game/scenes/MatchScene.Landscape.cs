using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

// The game area for wide windows, in game-area units: the well in the middle, hold, score and the
// level panel in a column on its left, the two previews in one on its right with the pad of
// on-screen controls at its foot, clear of the well. The camera scales the
// area so the well takes most of the window's height.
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

    private static void Wide(Node node, Placement landscape) => Arranged.Add(node, landscape);

    /// <summary>Lower-left placement in the left or right column, <paramref name="topY"/> its top edge.</summary>
    private static Placement WideBox(float columnX, float topY, float height) =>
        Placement.LowerLeft(new Vec2(columnX, topY - height), new Vec2(WideColumnWidth, height));

    private static Placement WideCaption(float columnX, float centreY, float height = 26) =>
        Placement.CentredAt(new Vec2(columnX + WideColumnWidth / 2, centreY), new Vec2(WideColumnWidth, height));
}
