using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>
/// The camera of the running scene, read by every fitting component. Besides fitting, it lays out
/// the game area: <see cref="screenNode"/> (designed as 580 x 866 units) is scaled to fill the
/// window, keeping 40 units of side margin and 290 units for the panels above and below, and
/// <see cref="botPanel"/> is moved to sit right under it (in landscape, to its place beside the
/// well, <see cref="landscapeControls"/>).
/// </summary>
public sealed class UICamera : CCamera
{
    public const float GameAreaWidth = 580f;
    public const float GameAreaHeight = 866f;
    public const float SideMargin = 40f;
    public const float PanelsHeight = 290f;

    public static UICamera? instance => InstanceOf<UICamera>();

    /// <summary>The root of the game area; scaled to fit (may be empty: not every scene has one).</summary>
    public Node? screenNode;

    /// <summary>
    /// A second layer of the game area, laid out exactly as <see cref="screenNode"/>, that the scene
    /// draws over its panels (the controls that stay lit over a dimmed match); may be empty.
    /// </summary>
    public Node? screenOverlay;

    /// <summary>The panel under the game area (anchored to the window's bottom, pivot on its top edge).</summary>
    public Node? botPanel;

    /// <summary>The arrangement of the last fit; a new scene's camera carries on the one before.</summary>
    public Arrangement arrangement;

    /// <summary>
    /// The game area's landscape layout, when the scene has one: the area's size and the well's
    /// inside in it (game-area units, from its lower-left corner), and the size of one cell there.
    /// </summary>
    public Vec2 landscapeAreaSize;
    public Rect? landscapeWell;
    public float landscapeCell = 40f;

    /// <summary>
    /// Where the bottom panel goes in landscape, when the scene gives it a place there: a rectangle
    /// of the game area (its units, from its lower-left corner), beside the well; and how many of
    /// those units one unit of the panel takes, so its round buttons keep their shape at the area's
    /// scale. Without one the panel rides on the window's bottom edge.
    /// </summary>
    public Rect? landscapeControls;
    public float landscapeControlsScale = 1f;

    // The bottom panel as it was built: its place in the phone column.
    private (Vec2 size, Vec3 scale)? portraitPanel;

    /// <summary>The share of the window's height the well takes in landscape, at most.</summary>
    public const float LandscapeWellShare = 0.9f;

    /// <summary>The share of the window's width the landscape game area may take.</summary>
    public const float LandscapeAreaShare = 0.96f;

    protected override void Awake()
    {
        // The window's shape decides afresh only outside the band of hysteresis: a scene loaded in
        // a near-square window keeps the arrangement the last scene had.
        arrangement = LastInstanceOf<UICamera>()?.arrangement ?? Arrangement.Portrait;
        SetInstance();
        // The game area follows every fit, not only the first: after a window resize it must be
        // scaled for the new size, like everything else that listens here.
        onScreenSizeChanged += UpdateScreen;
        base.Awake();
    }

    /// <summary>The widest the game area is laid out for, as a share of the height: a 9 by 16 portrait window's.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>
    /// Scales the game area to the visible size and puts the bottom panel under it. A window wider
    /// than a portrait one of its height lays the game area out as that portrait window would, so
    /// the panels above and below keep their margins instead of touching the window's edges.
    /// </summary>
    public void UpdateScreen()
    {
        arrangement = ArrangementRule.Next(arrangement, screenWidth, screenHeight);
        if (botPanel != null) portraitPanel ??= (botPanel.sizeDelta, botPanel.localScale);
        if (arrangement == Arrangement.Landscape && landscapeWell is { } well)
        {
            UpdateLandscapeScreen(well);
            return;
        }
        foreach (var node in Areas) node.anchoredPosition = Vec2.zero;
        foreach (var node in Areas) node.sizeDelta = new Vec2(GameAreaWidth, GameAreaHeight);
        float layoutWidth = MathF.Min(virtualWidth, virtualHeight * PortraitAspect);
        float s = MathF.Min((virtualHeight - PanelsHeight) / GameAreaHeight, (layoutWidth - SideMargin) / GameAreaWidth);
        if (screenNode != null) screenNode.localScale = new Vec3(s, s, 0);
        if (screenOverlay != null) screenOverlay.localScale = new Vec3(s, s, 0);
        if (botPanel != null && portraitPanel is var (size, scale))
        {
            botPanel.sizeDelta = size;
            botPanel.localScale = scale;
            botPanel.anchoredPosition = new Vec2(0, (virtualHeight - GameAreaHeight * s) * 0.5f);
        }
    }

    private IEnumerable<Node> Areas
    {
        get
        {
            if (screenNode != null) yield return screenNode;
            if (screenOverlay != null) yield return screenOverlay;
        }
    }

    /// <summary>
    /// Lays the game area out for a wide window: the well centred on the window, as tall as
    /// <see cref="LandscapeWellShare"/> of it allows in whole pixels a cell and on whole pixels, so
    /// its lines are crisp; the bottom panel rides on the window's bottom edge.
    /// </summary>
    private void UpdateLandscapeScreen(Rect well)
    {
        float pixelsPerUnit = screenHeight / virtualHeight;
        float columns = well.width / landscapeCell;
        float rows = well.height / landscapeCell;
        int cell = (int)MathF.Floor(LandscapeWellShare * screenHeight / rows);
        cell = Math.Min(cell, (int)MathF.Floor(LandscapeAreaShare * screenWidth * landscapeCell / landscapeAreaSize.x));
        cell = Math.Max(cell, 1);
        float s = cell / landscapeCell / pixelsPerUnit;

        // The well's lower-left corner on a whole pixel, the well centred on the window.
        float left = MathF.Round((screenWidth - columns * cell) / 2) / pixelsPerUnit - virtualWidth / 2;
        float bottom = MathF.Round((screenHeight - rows * cell) / 2) / pixelsPerUnit - virtualHeight / 2;
        var centre = new Vec2(left - well.x * s + landscapeAreaSize.x * s / 2, bottom - well.y * s + landscapeAreaSize.y * s / 2);
        foreach (var node in Areas)
        {
            node.localScale = new Vec3(s, s, 0);
            node.sizeDelta = landscapeAreaSize;
            node.anchoredPosition = centre;
        }
        if (botPanel == null) return;
        if (landscapeControls is not { } place)
        {
            botPanel.anchoredPosition = new Vec2(0, botPanel.sizeDelta.y);
            return;
        }
        // The panel hangs from its top edge's middle, which goes to the middle of the place's top
        // edge; the panel's anchor is the window's bottom middle.
        var areaLowerLeft = centre - landscapeAreaSize * (s / 2);
        var top = areaLowerLeft + new Vec2(place.center.x, place.yMax) * s;
        float k = landscapeControlsScale;
        botPanel.localScale = new Vec3(s * k, s * k, 1);
        botPanel.sizeDelta = place.size * (1 / k);
        botPanel.anchoredPosition = new Vec2(top.x, top.y + virtualHeight / 2);
    }
}
