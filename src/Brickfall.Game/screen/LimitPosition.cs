using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>Keeps its node's position (world units) inside a box, after every frame's updates.</summary>
public sealed class LimitPosition : Component
{
    public Vec2 maxXAndY;
    public Vec2 minXAndY;

    protected override void LateUpdate()
    {
        var p = CameraSpace.GetPosition(Node);
        var clamped = new Vec2(Math.Clamp(p.x, minXAndY.x, maxXAndY.x), Math.Clamp(p.y, minXAndY.y, maxXAndY.y));
        if (clamped != p) CameraSpace.SetPosition(Node, clamped);
    }
}
