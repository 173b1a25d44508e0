/*
 * Checks the halving of pixel levels, 4 bytes a texel, against a second calculation and against an
 * atlas page. Noise supplies repeatable pixels, and Reference computes one channel of one smaller
 * texel for comparison with MipLevels.Half. The atlas test pastes blocks into a page, halves the
 * page twice and uses Region to cut out what each block's own levels must equal.
 */
using Brickfall.Engine.Render;

namespace Brickfall.Tests.Engine.Render;

public class MipLevelsTests
{
    /// <summary>
    /// A fixed seed gives the same bytes on each run, so a failing texel can be looked at again.
    /// </summary>
    private static byte[] Noise(int w, int h, int seed)
    {
        var pixels = new byte[w * h * 4];
        new Random(seed).NextBytes(pixels);
        return pixels;
    }

    // The driver's filter worked out independently: a bilinear sample at each smaller texel's
    // centre, the weight rounded to 256ths, rows blended pairwise first; even sides average 2x2.
    private static byte Reference(byte[] level, int width, int height, int x, int y, int c)
    {
        // Halves round down but stop at 1, so a side of 1 stays 1.
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        (int, int, int) Tap(int i, int from, int to)
        {
            // Maps the centre of small texel i into the larger level. From 5 to 2, texel 0 lands
            // at 0.5 * 2.5 - 0.5 = 0.75, so it takes texels 0 and 1 with weight 192 of 256 on the
            // second; texel 1 lands at 3.25 and takes 3 and 4 with weight 64. An even side lands
            // halfway, at weight 128.
            double at = (i + 0.5) * from / to - 0.5;
            int first = (int)Math.Floor(at);
            int weight = (int)Math.Round((at - first) * 256);
            // A fraction that rounds up to a full 256 becomes weight 0 on the next texel, which
            // keeps the weight within 0 to 255 and gives the same colour.
            if (weight == 256) (first, weight) = (first + 1, 0);
            // At a side of 1 there is no second texel, so the clamp makes both taps read the only
            // one.
            return (Math.Clamp(first, 0, from - 1), Math.Clamp(first + 1, 0, from - 1), weight);
        }
        var (x0, x1, wx) = Tap(x, width, w);
        var (y0, y1, wy) = Tap(y, height, h);
        int At(int px, int py) => level[(py * width + px) * 4 + c];
        // Adding 128 before the shift rounds to the nearest value. Each Mix rounds to a whole byte
        // value, so blending columns before rows could give a different last digit.
        int Mix(int a, int b, int t) => (a * (256 - t) + b * t + 128) >> 8;
        return (byte)Mix(Mix(At(x0, y0), At(x1, y0), wx), Mix(At(x0, y1), At(x1, y1), wx), wy);
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(64, 55)]
    [InlineData(13, 27)]
    [InlineData(5, 3)]
    [InlineData(3, 1)]
    [InlineData(1, 1)]
    public void Each_texel_is_the_filtered_sample_of_the_level_above(int width, int height)
    {
        var level = Noise(width, height, width * 100 + height);
        var half = MipLevels.Half(level, width, height);
        int w = MipLevels.Next(width), h = MipLevels.Next(height);
        // The length is checked first, so a wrong size is reported as such and not as an index
        // error in the loops.
        Assert.Equal(w * h * 4, half.Length);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                for (int c = 0; c < 4; c++)
                    Assert.True(Reference(level, width, height, x, y, c) == half[(y * w + x) * 4 + c], $"texel ({x}, {y}) channel {c}");
    }

    [Fact]
    public void An_even_square_averages_with_the_drivers_rounding()
    {
        // Top pair 60 and 238, bottom pair 36 and 2: ((149 + 19 + 1) >> 1) = 84, one under the true mean.
        byte[] level = [60, 0, 0, 0, 238, 0, 0, 0, 36, 0, 0, 0, 2, 0, 0, 0];
        Assert.Equal(84, MipLevels.Half(level, 2, 2)[0]);
    }

    [Fact]
    public void A_blocks_levels_are_the_pages_levels_over_its_place()
    {
        // Two blocks of odd sizes side by side and one below, on a clear page, as the atlas lays them out.
        var layout = new AtlasLayout(64, 64);
        var sizes = new[] { (13, 9), (21, 6), (30, 17) };
        const int pageW = 64, pageH = 64;
        var page = new byte[pageW * pageH * 4];
        var blocks = new List<(AtlasSlot slot, AtlasBlock block)>();
        foreach (var (w, h) in sizes)
        {
            var slot = layout.Place(w, h);
            var pixels = Noise(w, h, w + h);
            // Copies the block row by row to its slot; whatever lies outside the blocks stays
            // zero, as the padding round them must be for the levels to match.
            for (int y = 0; y < h; y++) pixels.AsSpan(y * w * 4, w * 4).CopyTo(page.AsSpan(((slot.Y + y) * pageW + slot.X) * 4));
            blocks.Add((slot, AtlasBlock.Of(pixels, w, h)));
        }
        var half = MipLevels.Half(page, pageW, pageH);
        var quarter = MipLevels.Half(half, pageW / 2, pageH / 2);
        foreach (var (slot, block) in blocks)
        {
            // Slot and padded size are divided by 2 and then by 4, so the comparison needs both to
            // lie on steps of four pixels. Off that grid, a quarter texel of the page would mix a
            // block with its neighbour and could not equal the block's own.
            Assert.Equal(Region(half, pageW / 2, slot.X / 2, slot.Y / 2, block.PaddedWidth / 2, block.PaddedHeight / 2), block.Half);
            Assert.Equal(Region(quarter, pageW / 4, slot.X / 4, slot.Y / 4, block.PaddedWidth / 4, block.PaddedHeight / 4), block.Quarter);
        }
    }

    /// <summary>
    /// The stride, position and size are all in texels of the level passed in, so callers scale
    /// them down first.
    /// </summary>
    private static byte[] Region(byte[] level, int stride, int x, int y, int w, int h)
    {
        var region = new byte[w * h * 4];
        for (int row = 0; row < h; row++) level.AsSpan(((y + row) * stride + x) * 4, w * 4).CopyTo(region.AsSpan(row * w * 4));
        return region;
    }
}
