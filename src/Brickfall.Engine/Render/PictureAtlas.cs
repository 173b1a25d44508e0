namespace Brickfall.Engine.Render;

/// <summary>
/// Gathers pictures onto a few large pages, so a renderer draws a whole frame from a handful of
/// textures. Each picture is stored premultiplied with a <see cref="Gutter"/>-pixel border that
/// mirrors its edge (the pattern a mirrored-repeat wrap would give): sampling just past the edge,
/// and each of the first mip levels, then read what clamping a picture of its own would read, so
/// drawing from a page looks like drawing from a texture per picture. Pictures can be added at any
/// time, from any thread; a worker that makes a picture's pixels can also make its block
/// (<see cref="Prepare"/>), which the renderer takes once, to upload it (<see cref="TakeBlock"/>).
/// </summary>
public sealed class PictureAtlas(int pageWidth = PictureAtlas.DefaultPageSize, int pageHeight = PictureAtlas.DefaultPageSize)
{
    public const int DefaultPageSize = 2048;

    /// <summary>The border round each picture; as wide as the placement alignment, so mip levels 0 to 2 stay exact.</summary>
    public const int Gutter = AtlasLayout.Alignment;

    private readonly System.Threading.Lock gate = new();
    private readonly AtlasLayout layout = new(pageWidth, pageHeight);
    private readonly Dictionary<Picture, AtlasSlot> slots = [];
    private readonly Dictionary<Picture, AtlasBlock> prepared = [];
    private readonly HashSet<Picture> taken = [];
    private readonly HashSet<Picture> opaque = [];

    public int PageCount
    {
        get { lock (gate) return layout.PageCount; }
    }

    public int WidthOf(int page)
    {
        lock (gate) return layout.WidthOf(page);
    }

    public int HeightOf(int page)
    {
        lock (gate) return layout.HeightOf(page);
    }

    /// <summary>Fixes a page's height at what it uses now plus <paramref name="spareRows"/>, as its texture is made.</summary>
    public void Seal(int page, int spareRows)
    {
        lock (gate) layout.Seal(page, spareRows);
    }

    /// <summary>Places pictures ahead (tallest first, which packs shelves tightly); their pixels are not made.</summary>
    public void PlaceAll(IEnumerable<Picture> pictures)
    {
        foreach (var picture in pictures.OrderByDescending(p => p.Height).ThenByDescending(p => p.Width)) SlotOf(picture);
    }

    /// <summary>Where the picture's block sits, placing it when new.</summary>
    public AtlasSlot SlotOf(Picture picture)
    {
        lock (gate)
        {
            if (slots.TryGetValue(picture, out var slot)) return slot;
            var place = layout.Place(picture.Width + 2 * Gutter, picture.Height + 2 * Gutter);
            slot = place with { Inset = Gutter };
            slots.Add(picture, slot);
            return slot;
        }
    }

    /// <summary>
    /// Places a sheet that keeps a clear margin round its contents (a font's glyphs) without a
    /// gutter. Added first, it takes a page's corner, where every mip level of a power-of-two
    /// sheet matches the sheet's own.
    /// </summary>
    public AtlasSlot AddSheet(Picture sheet)
    {
        lock (gate)
        {
            if (slots.TryGetValue(sheet, out var slot)) return slot;
            slot = layout.Place(sheet.Width, sheet.Height);
            slots.Add(sheet, slot);
            return slot;
        }
    }

    /// <summary>For a worker: makes the picture's block (and so its pixels) ahead of its first draw; placing it is left to the renderer.</summary>
    public void Prepare(Picture picture) => MakeAhead(picture, Gutter);

    /// <summary>For a worker: makes a sheet's block (no gutter, see <see cref="AddSheet"/>) ahead of the renderer taking it.</summary>
    public void PrepareSheet(Picture sheet) => MakeAhead(sheet, 0);

    private void MakeAhead(Picture picture, int inset)
    {
        lock (gate)
        {
            if (taken.Contains(picture) || prepared.ContainsKey(picture)) return;
        }
        var block = Make(picture, inset);
        lock (gate)
        {
            if (!taken.Contains(picture)) prepared.TryAdd(picture, block);
        }
    }

    /// <summary>For the renderer: every block made ahead and not yet taken, to upload.</summary>
    public IReadOnlyList<(Picture picture, AtlasBlock block)> TakePrepared()
    {
        lock (gate)
        {
            if (prepared.Count == 0) return [];
            var all = new List<(Picture, AtlasBlock)>(prepared.Count);
            foreach (var (picture, block) in prepared)
            {
                all.Add((picture, block));
                taken.Add(picture);
            }
            prepared.Clear();
            return all;
        }
    }

    /// <summary>For the renderer, once per picture: its block, made now unless a worker made it already.</summary>
    public AtlasBlock TakeBlock(Picture picture)
    {
        lock (gate)
        {
            taken.Add(picture);
            if (prepared.Remove(picture, out var block)) return block;
        }
        return Make(picture, SlotOf(picture).Inset);
    }

    // The picture's block, its pixels let go once copied; notes whether it is opaque.
    private AtlasBlock Make(Picture picture, int inset)
    {
        var pixels = Block(picture, inset);
        picture.ForgetPixels();
        if (AllOpaque(pixels))
        {
            lock (gate) opaque.Add(picture);
        }
        return AtlasBlock.Of(pixels, picture.Width + 2 * inset, picture.Height + 2 * inset);
    }

    /// <summary>True once the picture's block is made, when every pixel of it is fully opaque.</summary>
    public bool IsOpaque(Picture picture)
    {
        lock (gate) return opaque.Contains(picture);
    }

    private static bool AllOpaque(byte[] block)
    {
        for (int i = 3; i < block.Length; i += 4)
            if (block[i] != 255) return false;
        return true;
    }

    /// <summary>The picture premultiplied, with a mirrored border of <paramref name="gutter"/>: (width + 2 gutters) by (height + 2 gutters) RGBA pixels.</summary>
    public static byte[] Block(Picture picture, int gutter)
    {
        int w = picture.Width, h = picture.Height;
        int bw = w + 2 * gutter, bh = h + 2 * gutter;
        var source = picture.Pixels;
        var block = new byte[bw * bh * 4];
        for (int by = 0; by < bh; by++)
        {
            int row = Mirror(by - gutter, h) * w;
            for (int bx = 0; bx < bw; bx++)
            {
                int s = (row + Mirror(bx - gutter, w)) * 4;
                int d = (by * bw + bx) * 4;
                int a = source[s + 3];
                block[d] = (byte)((source[s] * a + 127) / 255);
                block[d + 1] = (byte)((source[s + 1] * a + 127) / 255);
                block[d + 2] = (byte)((source[s + 2] * a + 127) / 255);
                block[d + 3] = (byte)a;
            }
        }
        return block;
    }

    // Reflects an index into 0..n-1 as a mirrored-repeat wrap does: ... 1 0 | 0 1 ... n-1 | n-1 n-2 ...
    private static int Mirror(int i, int n)
    {
        int m = ((i % (2 * n)) + 2 * n) % (2 * n);
        return m < n ? m : 2 * n - 1 - m;
    }
}
