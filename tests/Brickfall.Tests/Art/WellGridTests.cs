/*
 * Draws the well in one pass, background first and grid lines over it, and requires WellArt.Grid
 * to return the same bytes.
 */
using Brickfall.Game.Art;

namespace Brickfall.Tests.Art;

public class WellGridTests
{
    [Fact]
    public void The_well_grid_made_from_a_few_cells_is_the_whole_well_drawn_at_once()
    {
        const int size = CellArt.Size, width = WellArt.Columns * size, height = WellArt.Rows * size;
        var whole = new Raster(width, height).Fill(Shape.Rect(0, 0, width, height), Palette.Well);
        // Starting at 1 puts lines on the inner cell boundaries only, each centred on its
        // boundary.
        for (var x = 1; x < WellArt.Columns; x++) whole.Fill(Shape.Rect(x * size - WellArt.GridLine / 2f, 0, WellArt.GridLine, height), Palette.WellGrid);
        for (var y = 1; y < WellArt.Rows; y++) whole.Fill(Shape.Rect(0, y * size - WellArt.GridLine / 2f, width, WellArt.GridLine), Palette.WellGrid);

        // Compared whole rather than element by element: a mismatch reports where, not 1.3 million lines.
        var expected = whole.ToBytes();
        var made = WellArt.Grid();
        Assert.Equal(expected.Length, made.Length);
        // The common prefix is the full length only if all bytes match. Otherwise it is the first
        // differing byte, at four bytes a pixel: byte 4 * width + 8 is pixel (2, 1).
        int first = expected.AsSpan().CommonPrefixLength(made);
        Assert.True(first == expected.Length, $"first difference at pixel ({first / 4 % width}, {first / 4 / width})");
    }
}
