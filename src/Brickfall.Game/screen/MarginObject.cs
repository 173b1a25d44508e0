/*
 * Start reads the node's position, replaces the coordinates whose edge flag is set, and writes it
 * back, so an axis with no flag keeps its place. Later camera fits do not move the node.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>Places its node at fixed distances (world units) from chosen edges of the fitted design rectangle, once.</summary>
public sealed class MarginObject : Component
{
    public bool isMarginLeft;
    public bool isMarginRight;
    public bool isMarginTop;
    public bool isMarginBottom;
    public float marginLeft;
    public float marginRight;
    public float marginTop;
    public float marginBottom;

    protected override void Start()
    {
        var camera = UICamera.instance;
        if (camera == null)
        {
            Log.Info($"MarginObject on {Node.Name} cannot place itself: the scene has no UICamera");
            return;
        }
        var p = CameraSpace.GetPosition(Node);
        // The origin is the centre and camera.width a half-extent, so the left edge is at
        // -camera.width; with both flags set, right overrides left.
        if (isMarginLeft) p.x = marginLeft - camera.width;
        if (isMarginRight) p.x = camera.width - marginRight;
        if (isMarginTop) p.y = camera.height - marginTop;
        if (isMarginBottom) p.y = marginBottom - camera.height;
        CameraSpace.SetPosition(Node, p);
    }
}
