using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>
/// Fits a panel to the part of the window nothing covers. A desktop window has no notch or system
/// bars inside it, so the whole window is the safe area.
/// </summary>
public sealed class SafeAreaHelper : Component
{
    public Node panel = null!;

    protected override void Awake() => panel = Node;

    /// <summary>The safe area in window pixels, origin at the lower-left.</summary>
    public static (float x, float y, float w, float h) SafeArea(Runtime runtime) => (0, 0, runtime.ScreenWidth, runtime.ScreenHeight);

    public void ApplySafeArea()
    {
        var (x, y, w, h) = SafeArea(Runtime);
        float screenW = Runtime.ScreenWidth, screenH = Runtime.ScreenHeight;
        panel.anchorMin = new Vec2(x / screenW, y / screenH);
        panel.anchorMax = new Vec2((x + w) / screenW, (y + h) / screenH);
    }
}
