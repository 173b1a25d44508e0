namespace Brickfall.Engine.Render;

/// <summary>
/// Packs rectangles onto pages in shelves (rows as tall as their tallest item), each at a multiple
/// of <see cref="Alignment"/>. A page grows downwards until it is sealed (its texture made at its
/// current height); then what does not fit goes on a new page. Not thread-safe.
/// </summary>
public sealed class AtlasLayout(int pageWidth, int pageHeight)
{
    public const int Alignment = 4;

    private readonly List<Page> pages = [];

    public int PageWidth { get; } = pageWidth;
    public int PageCount => pages.Count;

    /// <summary>The rows page <paramref name="page"/> uses so far (its height once sealed).</summary>
    public int HeightOf(int page) => pages[page].Sealed ? pages[page].Capacity : Align(pages[page].ShelfY + pages[page].ShelfHeight);

    /// <summary>Fixes the page's height: nothing is placed below what it uses now, plus <paramref name="spareRows"/>.</summary>
    public void Seal(int page, int spareRows)
    {
        var p = pages[page];
        if (p.Sealed) return;
        p.Capacity = Math.Min(p.Capacity, Math.Max(Alignment, Align(p.ShelfY + p.ShelfHeight + spareRows)));
        p.Sealed = true;
    }

    public bool IsSealed(int page) => pages[page].Sealed;

    /// <summary>Places a <paramref name="width"/> by <paramref name="height"/> rectangle; a rectangle wider or taller than a page gets a page of its own size.</summary>
    public AtlasSlot Place(int width, int height)
    {
        int w = Align(width), h = Align(height);
        for (int i = 0; i < pages.Count; i++)
            if (pages[i].TryPlace(w, h, out int x, out int y)) return new AtlasSlot(i, x, y);
        var page = new Page(Math.Max(PageWidth, w), Math.Max(pageHeight, h));
        pages.Add(page);
        page.TryPlace(w, h, out int px, out int py);
        return new AtlasSlot(pages.Count - 1, px, py);
    }

    /// <summary>The width of page <paramref name="page"/> (wider than usual only for an outsize picture).</summary>
    public int WidthOf(int page) => pages[page].Width;

    private static int Align(int n) => (n + Alignment - 1) / Alignment * Alignment;

    private sealed class Page(int width, int capacity)
    {
        public int Width { get; } = width;
        public int Capacity { get; set; } = capacity;
        public bool Sealed { get; set; }
        public int ShelfX { get; private set; }
        public int ShelfY { get; private set; }
        public int ShelfHeight { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            if (w > Width) return false;
            if (ShelfX + w > Width)
            {
                // A new shelf below the current one.
                if (ShelfY + ShelfHeight + h > Capacity) return false;
                ShelfY += ShelfHeight;
                ShelfX = 0;
                ShelfHeight = 0;
            }
            if (ShelfY + h > Capacity) return false;
            x = ShelfX;
            y = ShelfY;
            ShelfX += w;
            ShelfHeight = Math.Max(ShelfHeight, h);
            return true;
        }
    }
}
