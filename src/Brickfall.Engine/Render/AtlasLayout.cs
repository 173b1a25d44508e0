namespace Brickfall.Engine.Render;

/// <summary>
/// Packs rectangles onto pages along a skyline: each goes where its top ends lowest (the leftmost of
/// equals), on the skyline the rectangles below it make, so short ones fill the room beside and
/// above a tall one rather than starting a row of their own; each sits at a multiple of
/// <see cref="Alignment"/>. A page grows downwards until it is sealed (its texture made at its
/// current height); then what does not fit goes on a new page. Not thread-safe.
/// </summary>
public sealed class AtlasLayout(int pageWidth, int pageHeight)
{
    public const int Alignment = 4;

    private readonly List<Page> pages = [];

    public int PageWidth { get; } = pageWidth;
    public int PageCount => pages.Count;

    /// <summary>The rows page <paramref name="page"/> uses so far (its height once sealed).</summary>
    public int HeightOf(int page) => pages[page].Sealed ? pages[page].Capacity : Align(pages[page].Top);

    /// <summary>Fixes the page's height: nothing is placed below what it uses now, plus <paramref name="spareRows"/>.</summary>
    public void Seal(int page, int spareRows)
    {
        var p = pages[page];
        if (p.Sealed) return;
        p.Capacity = Math.Min(p.Capacity, Math.Max(Alignment, Align(p.Top + spareRows)));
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
        // The skyline: the page's columns in runs, left to right, each at the first row free above
        // everything placed in it (the room under an overhang is not used again).
        private readonly List<Run> skyline = [new Run(0, 0, width)];

        public int Width { get; } = width;
        public int Capacity { get; set; } = capacity;
        public bool Sealed { get; set; }

        /// <summary>The rows in use: the skyline's highest point.</summary>
        public int Top { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            x = y = 0;
            int best = -1, bestBottom = 0;
            for (int i = 0; i < skyline.Count && skyline[i].X + w <= Width; i++)
            {
                int bottom = BottomAt(i, w);
                if (bottom + h > Capacity) continue;
                if (best < 0 || bottom < bestBottom) (best, bestBottom) = (i, bottom);
            }
            if (best < 0) return false;
            x = skyline[best].X;
            y = bestBottom;
            Raise(best, w, y + h);
            Top = Math.Max(Top, y + h);
            return true;
        }

        // The lowest row a rectangle w wide can sit on, starting at run i: the highest of the runs it spans.
        private int BottomAt(int i, int w)
        {
            int x = skyline[i].X, bottom = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < x + w; j++) bottom = Math.Max(bottom, skyline[j].Y);
            return bottom;
        }

        // Runs i and on, as far as w columns reach, become one run at row y; the last one spanned keeps its rest.
        private void Raise(int i, int w, int y)
        {
            int x = skyline[i].X, end = x + w;
            while (i < skyline.Count && skyline[i].X < end)
            {
                var run = skyline[i];
                skyline.RemoveAt(i);
                if (run.X + run.Width > end) skyline.Insert(i, new Run(end, run.Y, run.X + run.Width - end));
            }
            skyline.Insert(i, new Run(x, y, w));
            // Neighbours at the same row are one run.
            if (i + 1 < skyline.Count && skyline[i + 1].Y == y) Merge(i);
            if (i > 0 && skyline[i - 1].Y == y) Merge(i - 1);
        }

        private void Merge(int i)
        {
            var (a, b) = (skyline[i], skyline[i + 1]);
            skyline[i] = new Run(a.X, a.Y, a.Width + b.Width);
            skyline.RemoveAt(i + 1);
        }

        private readonly record struct Run(int X, int Y, int Width);
    }
}
