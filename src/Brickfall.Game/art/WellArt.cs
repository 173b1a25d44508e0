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

    /// <summary>
    /// The well's cells with a line between each two. Every inner cell looks the same and the outer
    /// ones lack the line on the well's side, so three cells by three are drawn and each cell of the
    /// well copied from the one in its place (first, inner, last) on both axes: the same pixels as
    /// drawing the whole well, from a canvas a twentieth of its size (drawn whole, its canvases were
    /// some 11 MB at start-up).
    /// </summary>
    public static byte[] Grid()
    {
        const int size = CellArt.Size, width = Columns * size, height = Rows * size, kinds = 3, tile = kinds * size;
        var raster = new Raster(tile, tile).Fill(Shape.Rect(0, 0, tile, tile), Palette.Well);
        for (var x = 1; x < kinds; x++) raster.Fill(Shape.Rect(x * size - GridLine / 2f, 0, GridLine, tile), Palette.WellGrid);
        for (var y = 1; y < kinds; y++) raster.Fill(Shape.Rect(0, y * size - GridLine / 2f, tile, GridLine), Palette.WellGrid);
        var cells = raster.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            int from = Kind(y / size, Rows) * size + y % size;
            for (var column = 0; column < Columns; column++)
                Array.Copy(cells, (from * tile + Kind(column, Columns) * size) * 4, pixels, (y * width + column * size) * 4, size * 4);
        }
        return pixels;

        static int Kind(int cell, int count) => cell == 0 ? 0 : cell == count - 1 ? 2 : 1;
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
