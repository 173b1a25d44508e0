using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>
/// Puts a node of the design at a corner of the window in the landscape arrangement, where the
/// design's own corners lie far inside a wide window; the phone column keeps the place it was built
/// with. The node's parent is centred on the window (the design is), so the corner is measured from
/// its centre and the window's size alone.
/// </summary>
public sealed class WindowCorner : ScreenFitter
{
    /// <summary>The room between a window's edges and what sits in its corners, in canvas units.</summary>
    public const float Margin = 50f;

    /// <summary>The corner: 0 or 1 on each axis (0, 1 is the top left).</summary>
    public Vec2 corner;

    /// <summary>Where the node's pivot lies from that corner, in canvas units (inwards is positive towards the middle).</summary>
    public Vec2 inset;

    public Placement portrait;

    /// <summary>Sends <paramref name="node"/> to <paramref name="corner"/> in landscape, its pivot <paramref name="inset"/> in from it.</summary>
    public static WindowCorner Add(Node node, Vec2 corner, Vec2 inset)
    {
        var fitter = node.AddComponent<WindowCorner>();
        (fitter.corner, fitter.inset, fitter.portrait) = (corner, inset, Placement.Of(node));
        return fitter;
    }

    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera)
    {
        if (camera.arrangement != Arrangement.Landscape)
        {
            portrait.ApplyTo(Node);
            return;
        }
        Node.SetAnchors(Vec2.half, Vec2.half, portrait.Pivot);
        // Inwards: rightwards from a left corner, downwards from a top one.
        var edge = new Vec2((corner.x - 0.5f) * camera.virtualWidth, (corner.y - 0.5f) * camera.virtualHeight);
        var inwards = new Vec2(corner.x < 0.5f ? inset.x : -inset.x, corner.y < 0.5f ? inset.y : -inset.y);
        Node.anchoredPosition = edge + inwards;
    }
}
