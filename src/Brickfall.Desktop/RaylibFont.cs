using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The bundled font, rasterized once at a large size (on a worker, while the window opens) and drawn
/// smaller through mip-maps; Raylib's own font stands in when the file is missing or unreadable.
/// Its glyph sheet is handed to the atlas as a picture (<see cref="Sheet"/>), and once placed
/// (<see cref="DrawFrom"/>) the glyphs are drawn from the atlas page, so text and pictures share one
/// texture and one blend mode.
/// </summary>
internal sealed unsafe class RaylibFont : IDisposable
{
    public const int LoadSize = 96;

    // Printable ASCII and the few symbols the game's texts use.
    private const string Symbols = "×·•…–—’‘“”°©";

    private readonly Font loaded;
    private readonly bool owned;
    private Font drawn;

    private RaylibFont(Font loaded, bool owned, Picture sheet)
    {
        this.loaded = loaded;
        this.owned = owned;
        Metrics = new TextMetrics(loaded.BaseSize, ReadAdvances(loaded));
        Sheet = sheet;
        drawn = loaded;
        drawn.Recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * loaded.GlyphCount));
        for (int i = 0; i < loaded.GlyphCount; i++) drawn.Recs[i] = loaded.Recs[i];
    }

    /// <summary>
    /// Rasterizes the font file's glyphs and lays out their sheet on a worker: none of it needs the
    /// window, so it runs while the window opens. Null when the file is missing or unreadable.
    /// </summary>
    public static Task<RaylibFont?> LoadAsync(string path) => Task.Run(() => FromFile(path));

    /// <summary>Raylib's own font, for when the bundled one cannot be read (needs the window).</summary>
    public static RaylibFont Fallback(string path)
    {
        Log.Warning($"Could not load the font {path}; using Raylib's default font");
        var font = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(font.Texture);
        return new RaylibFont(font, false, ToPicture(image, image.Height));
    }

    private static RaylibFont? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        var codepoints = Enumerable.Range(32, 95).Concat(Symbols.Select(c => (int)c)).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, LoadSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        // The same sheet Raylib's own loader lays out: 4 pixels of padding round each glyph.
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, LoadSize, GlyphPadding, 0);
        var font = new Font { BaseSize = LoadSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new RaylibFont(font, true, ToPicture(image, RowsInUse(font, image.Height)));
    }

    private const int GlyphPadding = 4;

    public TextMetrics Metrics { get; }

    /// <summary>The glyph sheet, white with coverage in alpha.</summary>
    public Picture Sheet { get; }

    /// <summary>The texture every glyph is drawn from.</summary>
    public uint TextureId => drawn.Texture.Id;

    /// <summary>Draws the glyphs from the sheet's place on an atlas page from now on.</summary>
    public void DrawFrom(Texture2D page, int x, int y)
    {
        drawn.Texture = page;
        for (int i = 0; i < loaded.GlyphCount; i++)
        {
            var r = loaded.Recs[i];
            drawn.Recs[i] = new Rectangle(r.X + x, r.Y + y, r.Width, r.Height);
        }
    }

    public void Draw(string text, float x, float y, float size, Raylib_cs.Color color, bool tabularDigits)
    {
        float scale = size / Metrics.BaseSize;
        float pen = x;
        foreach (char c in text)
        {
            float advance = Metrics.Advance(c, tabularDigits);
            if (c != ' ')
            {
                // A tabular digit sits in the middle of its fixed cell.
                float offset = (advance - Metrics.RawAdvance(c)) / 2 * scale;
                Raylib.DrawTextCodepoint(drawn, c, new Vector2(pen + offset, y), size, color);
            }
            pen += advance * scale;
        }
    }

    /// <summary>The glyph sheet as a picture (RGBA, white with coverage in alpha); the image is let go.</summary>
    // The sheet is cut below its last glyph to a multiple of this, so its first levels still match the sheet's own.
    private const int SheetRowStep = 64;

    /// <summary>
    /// Raylib lays the glyphs out from the top of a square sheet and leaves the rest clear (half of
    /// it at this size): the rows down to the last glyph's padding, rounded up to a multiple of
    /// <see cref="SheetRowStep"/> (the mip levels text is drawn from stay clear of what lies below).
    /// </summary>
    private static int RowsInUse(Font font, int height)
    {
        float bottom = 0;
        for (int i = 0; i < font.GlyphCount; i++) bottom = Math.Max(bottom, font.Recs[i].Y + font.Recs[i].Height + font.GlyphPadding);
        return Math.Min(height, ((int)Math.Ceiling(bottom) + SheetRowStep - 1) / SheetRowStep * SheetRowStep);
    }

    private static Picture ToPicture(Image image, int rows)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        byte[]? pixels = new ReadOnlySpan<byte>(image.Data, image.Width * rows * 4).ToArray();
        // Handed over once (the atlas takes the sheet once), so a copy of the sheet is not kept for the whole game.
        var sheet = new Picture("font-glyphs", image.Width, rows,
            () => System.Threading.Interlocked.Exchange(ref pixels, null) ?? throw new InvalidOperationException("the glyph sheet was taken already"));
        Raylib.UnloadImage(image);
        return sheet;
    }

    private static Dictionary<char, float> ReadAdvances(Font font)
    {
        var advances = new Dictionary<char, float>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (glyph.Value is < 0 or > char.MaxValue) continue;
            // Raylib's own rule: a glyph without an advance moves the pen by its width.
            advances[(char)glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        return advances;
    }

    public void Dispose()
    {
        Raylib.MemFree(drawn.Recs);
        drawn.Recs = null;
        if (owned) Raylib.UnloadFontData(loaded.Glyphs, loaded.GlyphCount);
        if (owned) Raylib.MemFree(loaded.Recs);
    }
}
