namespace Brickfall.Game.Art;

/// <summary>
/// The window's icon: on a night-blue rounded tile, a purple T piece falls towards a row with its
/// gap, in the cells' colours. The cells are 3 of 16 units across, so it still reads at 32 pixels.
/// </summary>
public static class AppIconArt
{
    /// <summary>RGBA pixels, rows from the top, not premultiplied.</summary>
    public static byte[] Draw(int size)
    {
        float u = size / 16f;
        var raster = new Raster(size, size);
        raster.Fill(Shape.RoundRect(0, 0, size, size, 3 * u), Paints.Vertical(0, Palette.BackdropTop.Lighten(0.1f), size, Palette.BackdropBottom));
        // The T piece, its stem pointing down into the gap.
        foreach (var (x, y) in new[] { (3.5f, 2f), (6.5f, 2f), (9.5f, 2f), (6.5f, 5f) }) Cell(raster, x, y, u, Palette.Shapes[4]);
        // The row with one cell missing under the stem.
        foreach (var (x, type) in new[] { (0.5f, 0), (3.5f, 3), (9.5f, 6), (12.5f, 5) }) Cell(raster, x, 11.5f, u, Palette.Shapes[type]);
        return raster.ToBytes();
    }

    private static void Cell(Raster raster, float x, float y, float u, Rgba colour)
    {
        var face = Shape.RoundRect(x * u + 0.2f * u, y * u + 0.2f * u, 2.6f * u, 2.6f * u, 0.5f * u);
        raster.Fill(face, Paints.Vertical(y * u, colour.Lighten(0.2f), (y + 3) * u, colour.Darken(0.1f)));
    }
}
