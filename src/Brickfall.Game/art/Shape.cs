namespace Brickfall.Game.Art;

/// <summary>
/// A shape as a signed distance field plus the box it can touch, so filling it only visits nearby
/// pixels. Coverage comes from the distance, which gives clean anti-aliased edges at any size.
/// </summary>
internal sealed class Shape(Distance distance, Box bounds)
{
    public Distance Distance { get; } = distance;
    public Box Bounds { get; } = bounds;

    public static Shape Rect(float x, float y, float w, float h) => RoundRect(x, y, w, h, 0);

    public static Shape RoundRect(float x, float y, float w, float h, float radius)
    {
        float cx = x + w / 2, cy = y + h / 2, hx = w / 2 - radius, hy = h / 2 - radius;
        return new((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - hx, qy = MathF.Abs(py - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        }, new Box(x, y, x + w, y + h));
    }

    public static Shape Circle(float cx, float cy, float radius) =>
        new((px, py) => Length(px - cx, py - cy) - radius, new Box(cx - radius, cy - radius, cx + radius, cy + radius));

    /// <summary>An ellipse; the distance is approximate away from the edge, which is all coverage needs.</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        var scale = MathF.Min(rx, ry);
        return new((px, py) => (Length((px - cx) / rx, (py - cy) / ry) - 1) * scale,
            new Box(cx - rx, cy - ry, cx + rx, cy + ry));
    }

    /// <summary>A line of the given width with round caps.</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float width)
    {
        var half = width / 2;
        return new((px, py) => SegmentDistance(px, py, x0, y0, x1, y1) - half,
            new Box(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Inflate(half));
    }

    /// <summary>Connected lines with round caps and joins.</summary>
    public static Shape Polyline(float width, params (float X, float Y)[] points)
    {
        var shape = Segment(points[0].X, points[0].Y, points[1].X, points[1].Y, width);
        for (var i = 2; i < points.Length; i++)
            shape = shape.Union(Segment(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, width));
        return shape;
    }

    /// <summary>A filled polygon (even-odd rule); vertices in any winding.</summary>
    public static Shape Polygon(params (float X, float Y)[] points)
    {
        var box = new Box(points[0].X, points[0].Y, points[0].X, points[0].Y);
        foreach (var (x, y) in points) box = box.Union(new Box(x, y, x, y));
        return new((px, py) =>
        {
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (ax, ay) = points[j];
                var (bx, by) = points[i];
                best = MathF.Min(best, SegmentDistance(px, py, ax, ay, bx, by));
                if ((by > py) != (ay > py) && px < (ax - bx) * (py - by) / (ay - by) + bx) inside = !inside;
            }
            return inside ? -best : best;
        }, box);
    }

    /// <summary>A regular polygon or star: <paramref name="innerRadius"/> equal to the outer radius gives a plain polygon.</summary>
    public static Shape Star(float cx, float cy, float outerRadius, float innerRadius, int points, float rotationDegrees = -90)
    {
        var step = innerRadius >= outerRadius ? 1 : 2;
        var vertices = new (float X, float Y)[points * step];
        for (var i = 0; i < vertices.Length; i++)
        {
            var angle = (rotationDegrees + i * 360f / vertices.Length) * MathF.PI / 180;
            var r = i % 2 == 1 && step == 2 ? innerRadius : outerRadius;
            vertices[i] = (cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(vertices);
    }

    /// <summary>
    /// A stroked circular arc with round caps. Angles in degrees, 0 pointing right, growing clockwise
    /// on screen (y points down).
    /// </summary>
    public static Shape Arc(float cx, float cy, float radius, float startDegrees, float sweepDegrees, float width)
    {
        var half = width / 2;
        var start = startDegrees * MathF.PI / 180;
        var sweep = sweepDegrees * MathF.PI / 180;
        float ex0 = cx + radius * MathF.Cos(start), ey0 = cy + radius * MathF.Sin(start);
        float ex1 = cx + radius * MathF.Cos(start + sweep), ey1 = cy + radius * MathF.Sin(start + sweep);
        return new((px, py) =>
        {
            var angle = MathF.Atan2(py - cy, px - cx) - start;
            angle -= MathF.Floor(angle / (2 * MathF.PI)) * 2 * MathF.PI;
            if (angle <= sweep) return MathF.Abs(Length(px - cx, py - cy) - radius) - half;
            return MathF.Min(Length(px - ex0, py - ey0), Length(px - ex1, py - ey1)) - half;
        }, new Box(cx - radius, cy - radius, cx + radius, cy + radius).Inflate(half));
    }

    public Shape Union(Shape other)
    {
        Distance a = Distance, b = other.Distance;
        return new((x, y) => MathF.Min(a(x, y), b(x, y)), Bounds.Union(other.Bounds));
    }

    public Shape Subtract(Shape other)
    {
        Distance a = Distance, b = other.Distance;
        return new((x, y) => MathF.Max(a(x, y), -b(x, y)), Bounds);
    }

    public Shape Intersect(Shape other)
    {
        Distance a = Distance, b = other.Distance;
        return new((x, y) => MathF.Max(a(x, y), b(x, y)), Bounds.Intersect(other.Bounds));
    }

    /// <summary>Grows the shape by <paramref name="amount"/> on every side, rounding its corners.</summary>
    public Shape Grow(float amount)
    {
        var a = Distance;
        return new((x, y) => a(x, y) - amount, Bounds.Inflate(amount));
    }

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Stroke(float width)
    {
        var a = Distance;
        var half = width / 2;
        return new((x, y) => MathF.Abs(a(x, y)) - half, Bounds.Inflate(half));
    }

    public Shape Move(float dx, float dy)
    {
        var a = Distance;
        return new((x, y) => a(x - dx, y - dy), new Box(Bounds.X0 + dx, Bounds.Y0 + dy, Bounds.X1 + dx, Bounds.Y1 + dy));
    }

    /// <summary>Turns the shape clockwise on screen about (cx, cy).</summary>
    public Shape Rotate(float degrees, float cx, float cy)
    {
        var a = Distance;
        var angle = degrees * MathF.PI / 180;
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var b = Bounds;
        var reach = MathF.Max(MathF.Max(Length(b.X0 - cx, b.Y0 - cy), Length(b.X1 - cx, b.Y1 - cy)),
            MathF.Max(Length(b.X0 - cx, b.Y1 - cy), Length(b.X1 - cx, b.Y0 - cy)));
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return a(cx + dx * cos + dy * sin, cy - dx * sin + dy * cos);
        }, new Box(cx - reach, cy - reach, cx + reach, cy + reach));
    }

    /// <summary>Mirrors the shape left to right about the vertical line x = <paramref name="axis"/>.</summary>
    public Shape MirrorX(float axis)
    {
        var a = Distance;
        return new((x, y) => a(2 * axis - x, y), new Box(2 * axis - Bounds.X1, Bounds.Y0, 2 * axis - Bounds.X0, Bounds.Y1));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    private static float SegmentDistance(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        var lengthSquared = dx * dx + dy * dy;
        var t = lengthSquared > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / lengthSquared, 0, 1) : 0;
        return Length(px - ax - dx * t, py - ay - dy * t);
    }
}
