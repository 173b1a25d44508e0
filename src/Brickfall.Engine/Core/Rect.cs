/*
 * Derives edges and centre from the stored corner and size on each read.
 */
namespace Brickfall.Engine.Core;

/// <summary>An axis-aligned rectangle: x, y is the lower-left corner in a y-up space.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vec2 center => new(x + width / 2, y + height / 2);
    public Vec2 size => new(width, height);

    /// <summary>
    /// The right and top edges are outside, so rectangles side by side never both claim a point.
    /// </summary>
    public bool Contains(Vec2 p) => p.x >= x && p.x < xMax && p.y >= y && p.y < yMax;

    public Rect Intersect(Rect o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        // Without overlap the size is clamped to 0: spans 0 to 2 and 5 to 8 give width 0, not -3.
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
