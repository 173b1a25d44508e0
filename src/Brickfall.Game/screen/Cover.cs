using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>
/// The four bars over the window outside the design rectangle. A bar shows only where there is free
/// space. A bar shallower than the free space grows to it; one already deep enough takes a generous
/// default, but never less than the free space: on a wide desktop window the side gaps run past the
/// default, and a bar cut back to it would leave the window's edges bare on every second fit.
/// </summary>
public sealed class Cover : ScreenFitter
{
    private const float Hidden = 0.0001f;

    public Node left = null!;
    public Node right = null!;
    public Node above = null!;
    public Node below = null!;

    protected override void Resize(UICamera camera) => UpdateCover(camera);

    public void UpdateCover(UICamera camera)
    {
        float gx = (camera.virtualWidth - camera.width * 200) * 0.5f;
        float gy = (camera.virtualHeight - camera.height * 200) * 0.5f;
        left.SetActive(gx > Hidden);
        right.SetActive(gx > Hidden);
        above.SetActive(gy > Hidden);
        below.SetActive(gy > Hidden);

        float barWidth = left.sizeDelta.x < gx ? gx : MathF.Max(gx, camera.landscape ? 400 : 800);
        left.sizeDelta = new Vec2(barWidth, left.sizeDelta.y);
        right.sizeDelta = new Vec2(barWidth, right.sizeDelta.y);

        float barHeight = above.sizeDelta.y < gy ? gy : MathF.Max(gy, camera.landscape ? 800 : 400);
        above.sizeDelta = new Vec2(above.sizeDelta.x, barHeight);
        below.sizeDelta = new Vec2(below.sizeDelta.x, barHeight);
    }
}
