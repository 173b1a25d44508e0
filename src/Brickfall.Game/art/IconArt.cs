/*
 * Builds icons as vector shapes by joining, cutting, mirroring and rotating simple primitives,
 * then rasterises them in white. Outline picks the recipe for a kind, and Draw fills that shape on
 * a new raster and returns its bytes, which Pictures wraps as the recipe of an icon picture.
 * LevelArt skips Draw and takes the lock's outline directly, to place it on a button face in its
 * own colour. The helpers keep no state, and y grows downward throughout.
 */
namespace Brickfall.Game.Art;

/// <summary>White vector icons on an 80-unit square, with round caps and softened corners.</summary>
internal static class IconArt
{
    /// <summary>
    /// Most coordinates below are literal numbers for an 80-unit square, so changing this alone
    /// would shift the parts placed by C without scaling the icons.
    /// </summary>
    public const int Size = 80;
    private const float C = Size / 2f;
    private const float Stroke = 9;

    public static byte[] Draw(IconKind kind) =>
        new Raster(Size, Size).Fill(Outline(kind), Rgba.White).ToBytes();

    /// <summary>The icon's shape, also used by pictures that carry an icon of their own.</summary>
    public static Shape Outline(IconKind kind) => kind switch
    {
        IconKind.Pause => Shape.RoundRect(20, 16, 14, 48, 5).Union(Shape.RoundRect(46, 16, 14, 48, 5)),
        IconKind.Play => Shape.Polygon((29, 21), (58, 40), (29, 59)).Grow(4),
        IconKind.ArrowRight => Arrow(),
        IconKind.ArrowLeft => Arrow().MirrorX(C),
        IconKind.ArrowUp => Arrow().Rotate(-90, C, C),
        IconKind.ArrowDown => Arrow().Rotate(90, C, C),
        IconKind.Turn => Turn(),
        IconKind.Replay => Turn().MirrorX(C),
        IconKind.Drop => Drop(),
        IconKind.Hold => Hold(),
        IconKind.Home => Home(),
        IconKind.Speaker => Speaker().Union(Shape.Arc(36, 40, 14, -48, 96, 7)).Union(Shape.Arc(36, 40, 26, -50, 100, 7)),
        IconKind.SpeakerOff => Speaker().Union(Cross(57, 40, 10, 8)),
        IconKind.Note => Note(),
        IconKind.NoteOff => Note().Subtract(Shape.Segment(14, 14, 66, 66, 17)).Union(Shape.Segment(15, 15, 65, 65, 7)),
        IconKind.Star => Star(),
        IconKind.StarEmpty => Star().Subtract(Star().Grow(-7)),
        IconKind.Lock => Lock(),
        IconKind.Heart => Heart(),
        IconKind.Grid => Grid(),
        IconKind.Cart => Cart(),
        IconKind.Trophy => Trophy(),
        IconKind.Close => Cross(C, C, 18, 10),
        IconKind.Check => Shape.Polyline(10, (18, 42), (33, 57), (62, 25)),
        IconKind.Menu => Shape.Segment(18, 24, 62, 24, Stroke).Union(Shape.Segment(18, 40, 62, 40, Stroke)).Union(Shape.Segment(18, 56, 62, 56, Stroke)),
        IconKind.Next => Shape.Polygon((21, 23), (48, 40), (21, 57)).Grow(4).Union(Shape.RoundRect(54, 18, 10, 44, 4)),
        IconKind.Gear => Gear(),
        IconKind.Minus => Shape.Segment(20, C, 60, C, 10),
        IconKind.Plus => Shape.Segment(20, C, 60, C, 10).Union(Shape.Segment(C, 20, C, 60, 10)),
        IconKind.Ruby => Ruby(),
        IconKind.Video => Shape.RoundRect(10, 18, 60, 44, 10).Subtract(Shape.Polygon((34, 29), (51, 40), (34, 51)).Grow(2)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such icon"),
    };

    /// <summary>
    /// Points right, with its tip at (61, 40). The left, up and down arrows are this one mirrored
    /// or rotated about the centre, so an edit here changes all four.
    /// </summary>
    private static Shape Arrow() =>
        Shape.Segment(16, C, 60, C, Stroke).Union(Shape.Polyline(Stroke, (42, 21), (61, C), (42, 59)));

    /// <summary>
    /// The reach is measured along each axis, not along the diagonal: Close, with centre 40 and
    /// reach 18, has its stroke ends at 22 and 58.
    /// </summary>
    private static Shape Cross(float cx, float cy, float reach, float width) =>
        Shape.Segment(cx - reach, cy - reach, cx + reach, cy + reach, width)
            .Union(Shape.Segment(cx + reach, cy - reach, cx - reach, cy + reach, width));

    /// <summary>A clockwise circular arrow, its head at the top pointing into the gap.</summary>
    private static Shape Turn()
    {
        // The arc starts at -10 degrees and sweeps 280 clockwise to 270, which is the top of the
        // circle at (40, 22). The 80 degrees left open make room for the head, set 2 units further
        // right at (42, 22).
        const float cx = 40, cy = 43, r = 21;
        return Shape.Arc(cx, cy, r, -10, 280, Stroke).Union(Head(cx + 2, cy - r, 1, 0, 17, 11));
    }

    /// <summary>A filled arrow head with its base centre at (x, y), pointing along (dx, dy).</summary>
    private static Shape Head(float x, float y, float dx, float dy, float length, float halfWidth)
    {
        // (px, py) is the direction turned a quarter, used to spread the two base corners. The
        // direction must have length 1, or the head's size scales with it. The point (x, y) ends
        // up 0.3 of the length ahead of the base edge: for Turn, with x 42 and length 17, the base
        // is at 36.9 and the tip at 53.9 before growing.
        float px = -dy, py = dx;
        return Shape.Polygon(
            (x + dx * length * 0.7f, y + dy * length * 0.7f),
            (x - dx * length * 0.3f + px * halfWidth, y - dy * length * 0.3f + py * halfWidth),
            (x - dx * length * 0.3f - px * halfWidth, y - dy * length * 0.3f - py * halfWidth)).Grow(2.5f);
    }

    /// <summary>
    /// The head's point at y 48 stays clear of the landing bar, which starts at 59. The bar's
    /// radius is half its height, giving it round ends.
    /// </summary>
    private static Shape Drop() =>
        Shape.Segment(C, 12, C, 46, Stroke)
            .Union(Shape.Polyline(Stroke, (24, 32), (C, 48), (56, 32)))
            .Union(Shape.RoundRect(16, 59, 48, 9, 4.5f));

    /// <summary>Two opposite arrows: swap the piece in play with the one kept aside.</summary>
    private static Shape Hold() =>
        Shape.Segment(17, 27, 60, 27, 8).Union(Shape.Polyline(8, (49, 17), (61, 27), (49, 37)))
            .Union(Shape.Segment(63, 53, 20, 53, 8)).Union(Shape.Polyline(8, (31, 43), (19, 53), (31, 63)));

    /// <summary>
    /// The door is cut last so that it goes through the finished wall. It runs to y 71, past the
    /// wall's bottom at 66, so its lower rounded corners fall outside and the opening meets the
    /// ground with straight sides.
    /// </summary>
    private static Shape Home() =>
        Shape.Polygon((13, 40), (40, 15), (67, 40)).Grow(3)
            .Union(Shape.RoundRect(20, 34, 40, 32, 5))
            .Subtract(Shape.RoundRect(34, 47, 12, 24, 4));

    /// <summary>
    /// Kept to the left half, since Outline adds the sound waves or the cross on the right.
    /// </summary>
    private static Shape Speaker() =>
        Shape.Polygon((14, 32), (24, 32), (37, 20), (37, 60), (24, 48), (14, 48)).Grow(3);

    /// <summary>Two beamed eighth notes.</summary>
    private static Shape Note() =>
        Shape.Ellipse(27, 58, 10, 7.5f).Rotate(-20, 27, 58)
            .Union(Shape.Ellipse(55, 52, 10, 7.5f).Rotate(-20, 55, 52))
            .Union(Shape.Rect(31.5f, 22, 5.5f, 36))
            .Union(Shape.Rect(59.5f, 16, 5.5f, 36))
            .Union(Shape.Polygon((31.5f, 17), (65, 10), (65, 21), (31.5f, 28)).Grow(1));

    /// <summary>
    /// StarEmpty subtracts a shrunken copy of this same shape, so the full and empty stars share
    /// one silhouette.
    /// </summary>
    private static Shape Star() => Shape.Star(C, 42, 28, 13, 5).Grow(3);

    /// <summary>
    /// The shackle is the upper half of a ring ending at x 27 and 53. Two short legs carry it down
    /// to y 40, inside the body that starts at 35, so no gap shows. The keyhole is cut after
    /// everything is joined.
    /// </summary>
    private static Shape Lock() =>
        Shape.RoundRect(17, 35, 46, 33, 8)
            .Union(Shape.Arc(C, 34, 13, 180, 180, 8))
            .Union(Shape.Segment(27, 34, 27, 40, 8))
            .Union(Shape.Segment(53, 34, 53, 40, 8))
            .Subtract(Shape.Circle(C, 49, 5).Union(Shape.RoundRect(37.5f, 50, 5, 10, 2)));

    /// <summary>A heart from two arcs meeting in a point; exact distance, so its tip stays sharp.</summary>
    private static Shape Heart()
    {
        // One unit of the formula is 50 icon units, measured up from the tip. The lobes reach
        // about 30.2 to each side and 55.2 above the tip, so the box of 31 and 56 just holds them;
        // a larger scale needs a larger box.
        const float scale = 50, tipY = 67;
        return new Shape((x, y) =>
        {
            // Taking the absolute value folds the left half onto the right, so one half describes
            // both, and y is flipped to grow upward from the tip.
            float px = MathF.Abs(x - C) / scale, py = (tipY - y) / scale;
            // Beyond the line px + py = 1 the edge is a lobe: a circle about (0.25, 0.75) with
            // radius √2/4, about 0.354.
            if (px + py > 1) return (Length(px - 0.25f, py - 0.75f) - MathF.Sqrt(2) / 4) * scale;
            // (t, t) is the nearest point on the slanting side px = py, held at the tip for points
            // below it.
            var t = 0.5f * MathF.Max(px + py, 0);
            // Takes the nearer of the notch at (0, 1) and the slanting side, negative inside. At
            // (40, 40), px is 0, py 0.54 and t 0.27, which gives about -19.1.
            return MathF.Sqrt(MathF.Min(Squared(px, py - 1), Squared(px - t, py - t))) * MathF.Sign(px - py) * scale;
        }, new Box(C - 31, tipY - 56, C + 31, tipY + 1)).Grow(1);
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>
    /// Leaves out the root, as the two candidates only need comparing before one root is taken.
    /// </summary>
    private static float Squared(float x, float y) => x * x + y * y;

    /// <summary>A cog of eight rounded teeth round a ring: the settings.</summary>
    private static Shape Gear()
    {
        var wheel = Shape.Circle(C, C, 22);
        // The tooth at the top spans 15 to 31 units from the centre, so its foot sinks into the
        // wheel of radius 22 and leaves no seam.
        var tooth = Shape.RoundRect(C - 6, C - 31, 12, 16, 3);
        // Eight steps of 45 degrees close the circle; the count and the angle must change
        // together.
        for (int i = 0; i < 8; i++) wheel = wheel.Union(tooth.Rotate(i * 45, C, C));
        return wheel.Subtract(Shape.Circle(C, C, 9));
    }

    /// <summary>A cut gem seen from the side: a flat table, a crown of facets and a pointed base.</summary>
    private static Shape Ruby()
    {
        // The widest corners, at y 33, are also the ends of the horizontal facet line below, so
        // move them together.
        var gem = Shape.Polygon((24, 18), (56, 18), (70, 33), (C, 66), (10, 33)).Grow(2);
        var facets = Shape.Segment(10, 33, 70, 33, 4)
            .Union(Shape.Segment(31, 20, 27, 33, 3.5f)).Union(Shape.Segment(49, 20, 53, 33, 3.5f))
            .Union(Shape.Segment(27, 33, C, 62, 3.5f)).Union(Shape.Segment(53, 33, C, 62, 3.5f));
        // The facets are cut out rather than painted, so they show whatever lies behind the icon
        // and survive tinting.
        return gem.Subtract(facets);
    }

    private static Shape Grid()
    {
        // A step of 28 with cells of 22 leaves gaps of 6, and the block spans 15 to 65, centred in
        // the square.
        var cell = Shape.RoundRect(15, 15, 22, 22, 6);
        return cell.Union(cell.Move(28, 0)).Union(cell.Move(0, 28)).Union(cell.Move(28, 28));
    }

    private static Shape Cart() =>
        Shape.Polyline(7, (10, 16), (19, 16), (27, 55), (62, 55))
            .Union(Shape.Polygon((22, 25), (67, 25), (61, 45), (26, 45)).Grow(2.5f))
            .Union(Shape.Circle(31, 65, 5.5f))
            .Union(Shape.Circle(58, 65, 5.5f));

    /// <summary>
    /// The handles are half rings centred on the cup's upper corners at x 22 and 58: the left
    /// sweeps from 90 to 270 degrees, the right from 270 round to 90, so both bulge outward.
    /// </summary>
    private static Shape Trophy() =>
        Shape.Polygon((22, 14), (58, 14), (56, 30), (49, 41), (31, 41), (24, 30)).Grow(2)
            .Union(Shape.Arc(22, 25, 9.5f, 90, 180, 7))
            .Union(Shape.Arc(58, 25, 9.5f, 270, 180, 7))
            .Union(Shape.RoundRect(35.5f, 40, 9, 14, 2))
            .Union(Shape.RoundRect(23, 53, 34, 11, 4));
}
