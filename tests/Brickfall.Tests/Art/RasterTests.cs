/*
 * Checks the drawing code through the bytes it hands back, four to a pixel with alpha last: edge
 * coverage, blending, the colour kept under clear pixels and repeatable output. Each test draws
 * its own picture, so none depends on another.
 */
using Brickfall.Game.Art;

namespace Brickfall.Tests.Art;

public class RasterTests
{
    [Theory]
    [InlineData(10.3f, 9.7f, 6.2f)]
    [InlineData(16f, 16f, 13.5f)]
    public void Anti_aliased_coverage_adds_up_to_the_shape_area(float cx, float cy, float radius)
    {
        var bytes = new Raster(32, 32).Fill(Shape.Circle(cx, cy, radius), Rgba.White).ToBytes();

        var area = Enumerable.Range(0, 32 * 32).Sum(i => bytes[i * 4 + 3] / 255.0);
        Assert.InRange(area, Math.PI * radius * radius * 0.99, Math.PI * radius * radius * 1.01);
    }

    [Fact]
    public void Over_compositing_blends_straight_colours()
    {
        // Half of the red and half of the blue come to about 127.5 each, which must be stored as
        // 128, while alpha stays full.
        var bytes = new Raster(1, 1)
            .Fill(Shape.Rect(0, 0, 1, 1), Rgba.Hex(0xFF0000))
            .Fill(Shape.Rect(0, 0, 1, 1), Rgba.Hex(0x0000FF, 0.5f))
            .ToBytes();

        Assert.Equal(new byte[] { 128, 0, 128, 255 }, bytes);
    }

    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_neighbours()
    {
        // A white dot on clear: without this, filtering at the rim would mix in black.
        var bytes = new Raster(8, 8).Fill(Shape.Rect(3, 3, 2, 2), Rgba.White).ToBytes();

        // Row 3, column 1 starts at byte (3 × 8 + 1) × 4 = 100. The dot begins at column 3, so the
        // colour has to spread further than the pixels that touch it.
        var twoLeftOfTheDot = (3 * 8 + 1) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, bytes.AsSpan(twoLeftOfTheDot, 4).ToArray());
    }

    [Fact]
    public void Drawing_is_deterministic()
    {
        Assert.Equal(CellArt.Stone(), CellArt.Stone());
        Assert.Equal(TitleArt.Draw(), TitleArt.Draw());
    }
}
