/*
 * Paints each picture on its own Raster and returns its RGBA8 bytes, so calls share no state.
 * Solid and Backdrop take their size from the caller, while Grid and Rim derive theirs from the
 * constants here and CellArt.Size.
 */
namespace Brickfall.Game.Art;

/// <summary>The backdrop, the well with its grid, and the rim around it.</summary>
internal static class WellArt
{
    public const int Columns = 10;
    public const int Rows = 21;
    public const int GridLine = 2;
    public const int RimWidth = 6;
    public const int RimSize = 48;
    public const int RimRadius = 14;

    public static byte[] Solid(int size) =>
        new Raster(size, size).Fill(Shape.Rect(0, 0, size, size), Rgba.White).ToBytes();

    /// <summary>A narrow strip: the renderer stretches it over the whole screen.</summary>
    public static byte[] Backdrop(int width, int height) =>
        new Raster(width, height)
            .Fill(Shape.Rect(0, 0, width, height), Paints.Vertical(0, Palette.BackdropTop, height, Palette.BackdropBottom))
            .ToBytes();

    public static byte[] Grid()
    {
        const int size = CellArt.Size, width = Columns * size, height = Rows * size;
        var raster = new Raster(width, height).Fill(Shape.Rect(0, 0, width, height), Palette.Well);
        // Starts at 1 so that only inner boundaries get a line. Each is centred on its boundary,
        // so a width of 2 covers one whole pixel on either side and stays sharp.
        for (var x = 1; x < Columns; x++) raster.Fill(Shape.Rect(x * size - GridLine / 2f, 0, GridLine, height), Palette.WellGrid);
        for (var y = 1; y < Rows; y++) raster.Fill(Shape.Rect(0, y * size - GridLine / 2f, width, GridLine), Palette.WellGrid);
        return raster.ToBytes();
    }

    public static byte[] Rim()
    {
        var outer = Shape.RoundRect(0, 0, RimSize, RimSize, RimRadius);
        // The inner radius, 14 - 6 = 8, keeps the band 6 wide around the corners; the middle stays
        // transparent.
        var ring = outer.Subtract(Shape.RoundRect(RimWidth, RimWidth, RimSize - 2 * RimWidth, RimSize - 2 * RimWidth, RimRadius - RimWidth));
        return new Raster(RimSize, RimSize)
            .Fill(ring, Paints.Vertical(0, Palette.WellRim.Lighten(0.12f), RimSize, Palette.WellRim))
            .ToBytes();
    }
}
