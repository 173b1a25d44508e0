namespace Brickfall.Engine.Render;

/// <summary>
/// Makes a texture's smaller mip levels from its pixels the way software GL (Mesa's llvmpipe)
/// builds them itself: each texel of a level is a bilinear sample of the level above at the
/// texel's centre, weighted in 256ths, the left and right pairs blended first and the two rows
/// then. Halving an even size gives the plain rounded average of each 2x2 square; an odd size
/// blends the two nearest rows or columns. Made here (on a worker) and uploaded, the levels equal
/// what the driver would build, without the driver's first build, which costs a long pause.
/// </summary>
public static class MipLevels
{
    /// <summary>The size of the next smaller level along one side.</summary>
    public static int Next(int size) => Math.Max(1, size / 2);

    /// <summary>The level below a <paramref name="width"/> by <paramref name="height"/> RGBA level: <see cref="Next"/> of each side.</summary>
    public static byte[] Half(ReadOnlySpan<byte> level, int width, int height) => Half(level, width, height, width, height);

    /// <summary>
    /// The level below a <paramref name="width"/> by <paramref name="height"/> level of which only the
    /// top-left <paramref name="storedWidth"/> by <paramref name="storedHeight"/> pixels are given; the rest are clear.
    /// </summary>
    public static byte[] Half(ReadOnlySpan<byte> stored, int storedWidth, int storedHeight, int width, int height)
    {
        if (stored.Length != storedWidth * storedHeight * 4 || storedWidth > width || storedHeight > height)
            throw new ArgumentException($"{stored.Length} bytes are not {storedWidth}x{storedHeight} RGBA pixels within {width}x{height}.", nameof(stored));
        int w = Next(width), h = Next(height);
        var (left, right, across) = Taps(width, w);
        var (top, bottom, down) = Taps(height, h);
        var half = new byte[w * h * 4];
        int stride = storedWidth * 4;
        for (int y = 0; y < h; y++)
        {
            var upper = top[y] < storedHeight ? stored.Slice(top[y] * stride, stride) : [];
            var lower = bottom[y] < storedHeight ? stored.Slice(bottom[y] * stride, stride) : [];
            int wy = down[y], d = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int l = left[x] * 4, r = right[x] * 4, wx = across[x];
                for (int c = 0; c < 4; c++, d++)
                {
                    int above = Blend(At(upper, l + c), At(upper, r + c), wx);
                    half[d] = (byte)Blend(above, Blend(At(lower, l + c), At(lower, r + c), wx), wy);
                }
            }
        }
        return half;
    }

    private static int At(ReadOnlySpan<byte> row, int i) => i < row.Length ? row[i] : 0;

    private static int Blend(int a, int b, int weight) => (a * (256 - weight) + b * weight + 128) >> 8;

    // For each texel of the smaller side: the two texels of the larger side it samples and the
    // second one's weight in 256ths, from the texel's centre in single-precision, as the driver finds it.
    private static (int[] first, int[] second, int[] weight) Taps(int from, int to)
    {
        var first = new int[to];
        var second = new int[to];
        var weight = new int[to];
        for (int i = 0; i < to; i++)
        {
            int at = (int)MathF.Round((i + 0.5f) / to * from * 256f) - 128;
            weight[i] = at & 255;
            first[i] = Math.Clamp(at >> 8, 0, from - 1);
            second[i] = Math.Clamp((at >> 8) + 1, 0, from - 1);
        }
        return (first, second, weight);
    }
}
