namespace Brickfall.Game.Art;

/// <summary>
/// Raised faces: a face with a two-stop gradient over a darker base that shows <see cref="Depth"/>
/// units below it. Pressed, the face sinks onto the base and hides it.
/// </summary>
internal static class ButtonArt
{
    public const int Depth = 6;
    public const int Radius = 28;

    // Wide enough to stretch, with the rounded corners (and the base below) inside the slices.
    public const int Width = 120;
    public const int Height = 120;
    public const int RoundSize = 140;

    /// <summary>Nine-slice border of a plain button's face; the base adds <see cref="Depth"/> at the bottom.</summary>
    public const int Slice = Radius + 4;

    public static Rgba Colour(ButtonStyle style) => style switch
    {
        ButtonStyle.Positive => Palette.Positive,
        ButtonStyle.Negative => Palette.Negative,
        _ => Palette.Neutral,
    };

    public static byte[] Plain(ButtonStyle style, bool pressed) =>
        Raised(Width, Height, dy => Shape.RoundRect(0, dy, Width, Height - Depth, Radius), Colour(style), pressed, Slice).ToBytes();

    public static byte[] Round(ButtonStyle style, bool pressed)
    {
        const float r = RoundSize / 2f - Depth / 2f;
        return Raised(RoundSize, RoundSize, dy => Shape.Circle(RoundSize / 2f, r + dy, r), Colour(style), pressed, 0).ToBytes();
    }

    private static Raster Raised(int width, int height, Func<float, Shape> face, Rgba colour, bool pressed, float gradientInset) =>
        Raised(width, height, face, colour.Lighten(0.16f), colour.Darken(0.06f), colour.Darken(0.38f), pressed, gradientInset);

    /// <summary>
    /// Draws the face (placed by its downward shift) over its base; callers may add on top. The
    /// gradient runs between the face's top and bottom moved in by <paramref name="gradientInset"/>:
    /// a stretched picture keeps its nine-slice borders as they are, so the gradient lives in the
    /// middle slice, which stretches smoothly.
    /// </summary>
    public static Raster Raised(int width, int height, Func<float, Shape> face, Rgba top, Rgba bottom, Rgba baseColour, bool pressed, float gradientInset = 0)
    {
        var raster = new Raster(width, height);
        var dy = pressed ? Depth : 0;
        var front = face(dy);
        if (!pressed) raster.Fill(face(Depth), baseColour);
        var shade = pressed ? 0.08f : 0;
        raster.Fill(front, Paints.Vertical(front.Bounds.Y0 + gradientInset, top.Darken(shade), front.Bounds.Y1 - gradientInset, bottom.Darken(shade)));
        // A thin lit lip along the top edge gives the face its roundness.
        return raster.Fill(front.Subtract(front.Move(0, 3)), Rgba.White.WithAlpha(0.35f));
    }
}
