namespace Brickfall.Game.Art;

/// <summary>
/// Difficulty emblems: six shapes on a colour ramp from calm green to hot red; past six the shapes
/// come round again with one more gold ring per lap. The middle stays a dark disc for the number.
/// </summary>
internal static class BadgeArt
{
    public const int Size = 120;
    private const float C = Size / 2f;
    private const float R = 44;

    private static readonly Rgba[] Ramp = [Palette.Green, Palette.Cyan, Palette.Blue, Palette.Purple, Palette.Orange, Palette.Red];

    public static byte[] Draw(int difficulty)
    {
        var step = (difficulty - 1) % Ramp.Length;
        var lap = Math.Min((difficulty - 1) / Ramp.Length, 2);
        var colour = Ramp[step];
        var emblem = Emblem(step);
        var raster = new Raster(Size, Size);
        for (var i = lap - 1; i >= 0; i--)
            raster.Fill(Shape.Circle(C, C, R + 8 + 6 * i).Stroke(3.5f), Palette.Gold.Lighten(0.2f * i));
        var disc = Shape.Circle(C, C, 28);
        var gloss = emblem.Intersect(Shape.Ellipse(C, C - R + 6, R, 22));
        return raster
            .Fill(emblem, Paints.Vertical(C - R, colour.Lighten(0.3f), C + R, colour.Darken(0.15f)))
            .Fill(gloss, Paints.Vertical(C - R, Rgba.White.WithAlpha(0.35f), C - R + 28, Rgba.White.WithAlpha(0)))
            .Fill(emblem.Subtract(emblem.Grow(-3.5f)), colour.Lighten(0.55f))
            .Fill(disc, Paints.Vertical(C - 28, colour.Darken(0.45f), C + 28, colour.Darken(0.25f)))
            .Fill(disc.Subtract(disc.Move(0, 3)), Rgba.Black.WithAlpha(0.3f))
            .ToBytes();
    }

    private static Shape Emblem(int step) => step switch
    {
        0 => Shape.Circle(C, C, R - 2),
        1 => Shape.RoundRect(C - R + 5, C - R + 5, 2 * R - 10, 2 * R - 10, 16),
        2 => Shape.Star(C, C, R - 3, R - 3, 6, -90).Grow(3),
        3 => Shape.Polygon((C - R + 6, C - R + 8), (C + R - 6, C - R + 8), (C + R - 6, C + 4), (C, C + R), (C - R + 6, C + 4)).Grow(4),
        4 => Shape.Star(C, C, R - 3, R - 3, 8, -90 + 22.5f).Grow(3),
        _ => Shape.Star(C, C, R + 1, R - 8, 12, -90).Grow(2),
    };
}
