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

    public static Rgba Colour(ButtonStyle style) => style switch
    {
        ButtonStyle.Positive => Palette.Positive,
        ButtonStyle.Negative => Palette.Negative,
        _ => Palette.Neutral,
    };

    public static byte[] Plain(ButtonStyle style, bool pressed) =>
        Raised(Width, Height, dy => Shape.RoundRect(0, dy, Width, Height - Depth, Radius), Colour(style), pressed).ToBytes();

    public static byte[] Round(ButtonStyle style, bool pressed)
    {
        const float r = RoundSize / 2f - Depth / 2f;
        return Raised(RoundSize, RoundSize, dy => Shape.Circle(RoundSize / 2f, r + dy, r), Colour(style), pressed).ToBytes();
    }

    private static Raster Raised(int width, int height, Func<float, Shape> face, Rgba colour, bool pressed) =>
        Raised(width, height, face, colour.Lighten(0.16f), colour.Darken(0.06f), colour.Darken(0.38f), pressed);

    /// <summary>Draws the face (placed by its downward shift) over its base; callers may add on top.</summary>
    public static Raster Raised(int width, int height, Func<float, Shape> face, Rgba top, Rgba bottom, Rgba baseColour, bool pressed)
    {
        var raster = new Raster(width, height);
        var dy = pressed ? Depth : 0;
        var front = face(dy);
        if (!pressed) raster.Fill(face(Depth), baseColour);
        var shade = pressed ? 0.08f : 0;
        raster.Fill(front, Paints.Vertical(front.Bounds.Y0, top.Darken(shade), front.Bounds.Y1, bottom.Darken(shade)));
        // A thin lit lip along the top edge gives the face its roundness.
        return raster.Fill(front.Subtract(front.Move(0, 3)), Rgba.White.WithAlpha(0.35f));
    }
}
