using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>
/// The camera of the running scene, read by every fitting component. Besides fitting, it lays out
/// the game area: <see cref="screenNode"/> (designed as 580 x 866 units) is scaled to fill the
/// window, keeping 40 units of side margin and 290 units for the panels above and below, and
/// <see cref="botPanel"/> is moved to sit right under it.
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

    protected override void Awake()
    {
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
        float layoutWidth = MathF.Min(virtualWidth, virtualHeight * PortraitAspect);
        float s = MathF.Min((virtualHeight - PanelsHeight) / GameAreaHeight, (layoutWidth - SideMargin) / GameAreaWidth);
        if (screenNode != null) screenNode.localScale = new Vec3(s, s, 0);
        if (screenOverlay != null) screenOverlay.localScale = new Vec3(s, s, 0);
        if (botPanel != null) botPanel.anchoredPosition = new Vec2(0, (virtualHeight - GameAreaHeight * s) * 0.5f);
    }
}
