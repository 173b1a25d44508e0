/*
 * Checks that the outline pictures, once placed at their offsets, paint the intended units of a 40
 * by 40 cell and nothing else. Cover turns a picture and its offset into a map of painted units,
 * and the edge and corner tests compare every unit of that map with a rule worked out from the
 * coordinates. A further test reads the raw pixel bytes to check the rim's colour and opacity.
 */
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

namespace Brickfall.Tests.Art;

/// <summary>
/// The outline pieces are placed by their lower-left corner at fixed offsets inside a 40-unit cell
/// (edges: top (0, 38), left and bottom (0, 0), right (38, 0); corners: top-left (0, 38),
/// bottom-left (0, 0), bottom-right (38, 0), top-right (38, 38)), with y growing upward.
/// </summary>
public class OutlinePictureTests
{
    /// <summary>
    /// Indexed by side in the order top, left, bottom, right; the switch in the edge test relies on
    /// the same order.
    /// </summary>
    private static readonly (int X, int Y)[] EdgeOffsets = [(0, 38), (0, 0), (0, 0), (38, 0)];
    private static readonly (int X, int Y)[] CornerOffsets = [(0, 38), (0, 0), (38, 0), (38, 38)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_edge_covers_exactly_its_two_unit_strip_of_the_cell(int side)
    {
        var covered = Cover(Pictures.Edge(side), EdgeOffsets[side]);

        for (var y = 0; y < 40; y++)
            for (var x = 0; x < 40; x++)
            {
                var inStrip = side switch { 0 => y >= 38, 1 => x < 2, 2 => y < 2, _ => x >= 38 };
                Assert.True(inStrip == covered[x, y], $"edge {side} at cell unit ({x}, {y})");
            }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Inner_and_outer_corners_cover_exactly_their_corner_square(int corner)
    {
        var (cx, cy) = CornerOffsets[corner];
        // Indices 0 to 3 and 4 to 7 are two sets of corners in the same order, so corner 2 is
        // checked together with 6 at the same offset.
        foreach (var index in new[] { corner, corner + 4 })
        {
            var covered = Cover(Pictures.Corner(index), (cx, cy));
            for (var y = 0; y < 40; y++)
                for (var x = 0; x < 40; x++)
                {
                    // The upper bounds are exclusive: an offset of 38 covers units 38 and 39, the
                    // last two of the cell.
                    var inSquare = x >= cx && x < cx + 2 && y >= cy && y < cy + 2;
                    Assert.True(inSquare == covered[x, y], $"corner {index} at cell unit ({x}, {y})");
                }
        }
    }

    [Fact]
    public void Edges_are_a_translucent_light_rim()
    {
        var edge = Pictures.Edge(0);
        var p = edge.Pixels;
        Assert.All(Enumerable.Range(0, p.Length / 4), i =>
        {
            Assert.Equal((255, 255, 255), (p[i * 4], p[i * 4 + 1], p[i * 4 + 2]));
            // Partly opaque on the 0 to 255 scale, so what lies behind the rim still shows
            // through.
            Assert.InRange(p[i * 4 + 3], 120, 160);
        });
    }

    /// <summary>Which cell units (x right, y up) the picture paints when anchored at the offset.</summary>
    private static bool[,] Cover(Picture picture, (int X, int Y) offset)
    {
        var covered = new bool[40, 40];
        for (var row = 0; row < picture.Height; row++)
            for (var col = 0; col < picture.Width; col++)
            {
                // Four bytes per pixel with alpha last; a fully transparent pixel paints nothing
                // and may even lie outside the cell.
                if (picture.Pixels[(row * picture.Width + col) * 4 + 3] == 0) continue;
                // Pixel rows run downward while y runs upward, so the row is flipped: a picture 2
                // high at offset 38 puts row 0 at y 39 and row 1 at y 38.
                int x = offset.X + col, y = offset.Y + picture.Height - 1 - row;
                // Checked before the write, so paint outside the cell fails as a clear assertion
                // instead of an index error.
                Assert.InRange(x, 0, 39);
                Assert.InRange(y, 0, 39);
                covered[x, y] = true;
            }
        return covered;
    }
}
