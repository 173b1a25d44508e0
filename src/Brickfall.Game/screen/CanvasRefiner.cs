using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>Sizes its own rectangle to the whole window, or to exactly the fitted design rectangle.</summary>
public sealed class CanvasRefiner : ScreenFitter
{
    public bool isFullScreen;

    public Node tr = null!;

    protected override void Awake() => tr = Node;

    protected override void Resize(UICamera camera) =>
        tr.sizeDelta = isFullScreen ? new Vec2(camera.virtualWidth, camera.virtualHeight) : new Vec2(camera.width * 200, camera.height * 200);
}
