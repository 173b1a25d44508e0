namespace Brickfall.Game.Art;

/// <summary>The 40-unit cells of the pieces, their frame and outline pieces, and the clear spark.</summary>
internal static class CellArt
{
    public const int Size = 40;

    /// <summary>Outline thickness; the outline pieces sit in this strip of the cell.</summary>
    public const int Border = 2;

    // A hair inside the cell, so neighbouring cells of a piece read as separate tiles.
    private static readonly Shape Tile = Shape.RoundRect(1, 1, Size - 2, Size - 2, 5);

    public static byte[] Pale() => PaleRaster().ToBytes();

    private static Raster PaleRaster()
    {
        var body = Paints.Vertical(0, Rgba.White, Size, Palette.PaleCell);
        return new Raster(Size, Size).Fill(Tile, Paints.RimGlow(body, Palette.CoolGlow, 11));
    }

    public static byte[] Frame()
    {
        return new Raster(Size, Size)
            .Fill(Tile.Subtract(Tile.Move(3, 3)), Rgba.White.WithAlpha(0.7f))
            .Fill(Tile.Subtract(Tile.Move(-3, -3)), Rgba.Hex(0x0B1028, 0.35f))
            .ToBytes();
    }

    public static byte[] Coloured(Rgba colour) => ColouredRaster(colour).ToBytes();

    private static Raster ColouredRaster(Rgba colour)
    {
        var body = Paints.Vertical(0, colour.Lighten(0.22f), Size, colour.Darken(0.12f));
        var gloss = Shape.RoundRect(6, 4, Size - 12, 13, 6.5f);
        return new Raster(Size, Size)
            .Fill(Tile, Paints.RimGlow(body, colour.Darken(0.3f), 6))
            .Fill(gloss, Paints.Vertical(4, Rgba.White.WithAlpha(0.4f), 17, Rgba.White.WithAlpha(0.05f)));
    }

    /// <summary>The pale cell of a piece in play, carrying its shape's glyph.</summary>
    public static byte[] PaleWithGlyph(int type) => WithGlyph(PaleRaster(), type).ToBytes();

    /// <summary>A locked cell of its shape's colour, carrying the shape's glyph.</summary>
    public static byte[] ColouredWithGlyph(int type) => WithGlyph(ColouredRaster(Palette.Shapes[type]), type).ToBytes();

    /// <summary>
    /// A locked cell of the high-contrast palette: a flat colour in a dark rim, so neighbouring
    /// cells of similar colour still part clearly.
    /// </summary>
    public static byte[] Contrast(int type) =>
        new Raster(Size, Size)
            .Fill(Tile, Palette.ContrastRim)
            .Fill(Tile.Grow(-4), Palette.ContrastShapes[type])
            .ToBytes();

    /// <summary>The pale cell of a piece in play in the high-contrast palette: its shape's colour as a thick inner ring.</summary>
    public static byte[] ContrastPale(int type) =>
        new Raster(Size, Size)
            .Fill(Tile, Palette.PaleCell)
            .Fill(Tile.Grow(-3).Subtract(Tile.Grow(-10)), Palette.ContrastShapes[type])
            .ToBytes();

    /// <summary>
    /// One glyph per shape, told apart by outline alone: circle, triangle, square, diamond, plus,
    /// cross and star. White with a dark rim, so it reads on the pale cell and on every colour.
    /// </summary>
    public static Shape Glyph(int type)
    {
        const float c = Size / 2f;
        return type switch
        {
            0 => Shape.Circle(c, c, 7.5f),
            1 => Shape.Polygon((c, c - 9), (c + 9, c + 7), (c - 9, c + 7)).Grow(1),
            2 => Shape.RoundRect(c - 7, c - 7, 14, 14, 1.5f),
            3 => Shape.Polygon((c, c - 10), (c + 10, c), (c, c + 10), (c - 10, c)),
            4 => Shape.Rect(c - 9, c - 3, 18, 6).Union(Shape.Rect(c - 3, c - 9, 6, 18)),
            5 => Shape.Segment(c - 7, c - 7, c + 7, c + 7, 5.5f).Union(Shape.Segment(c - 7, c + 7, c + 7, c - 7, 5.5f)),
            6 => Shape.Star(c, c + 1, 10.5f, 4.5f, 5),
            _ => throw new ArgumentOutOfRangeException(nameof(type), "shapes are 0 to 6"),
        };
    }

    private static Raster WithGlyph(Raster cell, int type)
    {
        var glyph = Glyph(type);
        return cell.Fill(glyph.Grow(2.2f), Palette.GlyphRim).Fill(glyph, Rgba.White);
    }

    public static byte[] Flash()
    {
        return new Raster(Size, Size)
            .Fill(Tile, Paints.RimGlow(Paints.Solid(Rgba.White), Rgba.Hex(0xE4F0FF), 5))
            .ToBytes();
    }

    /// <summary>
    /// A light stone tile. The game tints it to half grey, so it is drawn bright with gentle
    /// contrast; the speckles come from a fixed hash so every run draws the same stone.
    /// </summary>
    public static byte[] Stone()
    {
        var raster = new Raster(Size, Size)
            .Fill(Tile, Paints.Vertical(0, Rgba.Hex(0xF4F4F6), Size, Rgba.Hex(0xD2D3D8)))
            .Fill(Tile.Subtract(Tile.Move(3, 3)), Rgba.White.WithAlpha(0.9f))
            .Fill(Tile.Subtract(Tile.Move(-3, -3)), Rgba.Hex(0x8E9099, 0.8f));
        for (var i = 0; i < 9; i++)
        {
            var h = Hash(i);
            float x = 7 + h % 26, y = 7 + (h >> 8) % 26, r = 1.2f + (h >> 16) % 3 * 0.5f;
            raster.Fill(Shape.Circle(x, y, r), Rgba.Hex(0x9EA1AB, 0.55f));
        }
        return raster.ToBytes();
    }

    /// <summary>Edge of side 0 top, 1 left, 2 bottom, 3 right: a strip along that side of the cell.</summary>
    public static (int Width, int Height) EdgeSize(int side) => side % 2 == 0 ? (Size, Border) : (Border, Size);

    public static byte[] Rim(int width, int height, Rgba colour) =>
        new Raster(width, height).Fill(Shape.Rect(0, 0, width, height), colour).ToBytes();

    public static byte[] Spark()
    {
        const int size = 48;
        return new Raster(size, size)
            .Glow(Shape.Circle(24, 24, 3), Rgba.White.WithAlpha(0.8f), 20)
            .Fill(Shape.Circle(24, 24, 5), Rgba.White)
            .ToBytes();
    }

    private static uint Hash(int i)
    {
        var h = (uint)i * 0x9E3779B9u + 0x7F4A7C15u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        return h;
    }
}
