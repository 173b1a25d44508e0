using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>Where a rectangle sits in its parent: anchors, pivot, position, size and (when given) scale.</summary>
public readonly record struct Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 Position, Vec2 Size, Vec3? Scale = null)
{
    public static Placement Of(Node node) => new(node.anchorMin, node.anchorMax, node.pivot, node.anchoredPosition, node.sizeDelta, node.localScale);

    /// <summary>Anchored and pivoted at the parent's lower-left corner.</summary>
    public static Placement LowerLeft(Vec2 position, Vec2 size) => new(Vec2.zero, Vec2.zero, Vec2.zero, position, size);

    /// <summary>Centred on a point measured from the parent's lower-left corner.</summary>
    public static Placement CentredAt(Vec2 centre, Vec2 size) => new(Vec2.zero, Vec2.zero, Vec2.half, centre, size);

    public void ApplyTo(Node node)
    {
        node.SetAnchors(AnchorMin, AnchorMax, Pivot);
        node.anchoredPosition = Position;
        node.sizeDelta = Size;
        if (Scale is { } scale) node.localScale = scale;
    }
}
