using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>Sizes many rectangles: some to the fitted design rectangle, some to the whole window.</summary>
public sealed class RefineCanvas : ScreenFitter
{
    public Node[] canvases = [];

    public Node[] screensizeCanvases = [];

    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera)
    {
        foreach (var rect in canvases) rect.sizeDelta = new Vec2(camera.width * 200, camera.height * 200);
        foreach (var rect in screensizeCanvases) rect.sizeDelta = new Vec2(camera.virtualWidth, camera.virtualHeight);
    }
}
