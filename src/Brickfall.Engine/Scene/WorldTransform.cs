using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scene;

/// <summary>
/// Maps a node's own space (origin at the lower-left of its rectangle) to world units: a scale
/// followed by an offset. Rotation is not part of this engine.
/// </summary>
public readonly record struct WorldTransform(float scaleX, float scaleY, float offsetX, float offsetY)
{
    public static readonly WorldTransform Identity = new(1, 1, 0, 0);

    public Vec2 Apply(Vec2 p) => new(p.x * scaleX + offsetX, p.y * scaleY + offsetY);

    public Rect Apply(Rect r)
    {
        var a = Apply(new Vec2(r.x, r.y));
        var b = Apply(new Vec2(r.xMax, r.yMax));
        return new Rect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Abs(b.x - a.x), MathF.Abs(b.y - a.y));
    }

    /// <summary>The transform of a child laid out in <paramref name="parentSpace"/> of this transform.</summary>
    public WorldTransform Child(Node child, Rect parentSpace)
    {
        var r = child.RectIn(parentSpace);
        float pivotX = r.x + r.width * child.pivot.x;
        float pivotY = r.y + r.height * child.pivot.y;
        float sx = child.localScale.x, sy = child.localScale.y;
        // local point q (origin at r's lower-left) -> parent space: pivot + s * (r.xy + q - pivot)
        float ox = pivotX + sx * (r.x - pivotX);
        float oy = pivotY + sy * (r.y - pivotY);
        return new WorldTransform(scaleX * sx, scaleY * sy, offsetX + scaleX * ox, offsetY + scaleY * oy);
    }
}
