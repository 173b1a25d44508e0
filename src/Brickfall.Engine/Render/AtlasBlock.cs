namespace Brickfall.Engine.Render;

/// <summary>
/// A picture's block as a renderer uploads it onto a page: its premultiplied RGBA pixels, and its
/// share of the page's first two smaller mip levels. A block sits at a multiple of
/// <see cref="AtlasLayout.Alignment"/> and owns the clear pixels up to the next multiple, so those
/// two levels over its place depend on nothing else on the page: they are made here with the
/// block (by a worker, usually) instead of by the driver on the game thread.
/// </summary>
public sealed class AtlasBlock
{
    private AtlasBlock(byte[] pixels, int width, int height, byte[] half, byte[] quarter)
    {
        Pixels = pixels;
        Width = width;
        Height = height;
        Half = half;
        Quarter = quarter;
    }

    /// <summary>Level 0: <see cref="Width"/> by <see cref="Height"/> pixels.</summary>
    public byte[] Pixels { get; }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The block's size rounded up to the placement alignment, what it owns on its page.</summary>
    public int PaddedWidth => Align(Width);
    public int PaddedHeight => Align(Height);

    /// <summary>Level 1 over the padded block: a half of each side.</summary>
    public byte[] Half { get; }

    /// <summary>Level 2 over the padded block: a quarter of each side.</summary>
    public byte[] Quarter { get; }

    /// <summary>The block of <paramref name="pixels"/>, with its two smaller levels made now.</summary>
    public static AtlasBlock Of(byte[] pixels, int width, int height)
    {
        int w = Align(width), h = Align(height);
        var half = MipLevels.Half(pixels, width, height, w, h);
        return new AtlasBlock(pixels, width, height, half, MipLevels.Half(half, w / 2, h / 2));
    }

    private static int Align(int n) => (n + AtlasLayout.Alignment - 1) / AtlasLayout.Alignment * AtlasLayout.Alignment;
}
