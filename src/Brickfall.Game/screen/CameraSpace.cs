using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Screen;

/// <summary>
/// Positions in the camera's world units: origin at the window's centre, one unit 100 canvas units,
/// y up. The edge components place and clamp nodes in these units.
/// </summary>
public static class CameraSpace
{
    /// <summary>Where a node's pivot is, in world units.</summary>
    public static Vec2 GetPosition(Node node)
    {
        var p = node.WorldPosition;
        var centre = RootSize(node) * 0.5f;
        return (p - centre) / OrthoCamera.CanvasUnitsPerWorldUnit;
    }

    /// <summary>Moves a node so its pivot lands on a point given in world units.</summary>
    public static void SetPosition(Node node, Vec2 position)
    {
        var target = position * OrthoCamera.CanvasUnitsPerWorldUnit + RootSize(node) * 0.5f;
        var delta = target - node.WorldPosition;
        var parent = node.Parent?.WorldTransform ?? WorldTransform.Identity;
        node.anchoredPosition += new Vec2(delta.x / parent.scaleX, delta.y / parent.scaleY);
    }

    private static Vec2 RootSize(Node node)
    {
        var root = node;
        while (root.Parent != null) root = root.Parent;
        return root.RectSize;
    }
}
