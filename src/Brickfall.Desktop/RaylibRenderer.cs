using System.Numerics;
using Brickfall.Engine.Render;
using Raylib_cs;
using EngineColor = Brickfall.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// Turns the engine's draw calls into Raylib calls. Pictures and the font's glyphs are drawn from a
/// few atlas pages: each picture is uploaded to its place on first draw (premultiplied, usually
/// made ahead on a worker), and a page whose contents changed rebuilds its mip-maps before the
/// batch that uses them is drawn (mip-mapped and trilinear, so art drawn for the 1080-wide design
/// stays smooth in a small window, without dark fringes at soft edges). A large opaque picture (the
/// backdrop) is drawn with blending off; everything else is blended
/// premultiplied, so Raylib keeps one batch going across pictures and text.
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderBackend, ITextMeasurer, IDisposable
{
    // An opaque picture at least this big (in window pixels) is drawn with blending off, which
    // writes its pixels without reading what lies under them; smaller ones are not worth the two
    // batch breaks that costs.
    private const float OpaqueArea = 256 * 256;

    // Rows left free on a page when its texture is made, for pictures that come later (the badges of high difficulties).
    private const int SpareRows = 64;

    private readonly RaylibFont font;
    private readonly PictureAtlas atlas;
    private readonly List<Texture2D> pages = [];
    private readonly List<bool> stalePages = [];
    private readonly HashSet<Picture> uploaded = [];
    private bool anyStale;
    private Task? warming;

    /// <param name="font">The font; its glyph sheet takes the first page's corner.</param>
    /// <param name="atlas">The atlas the start-up workers make blocks for.</param>
    /// <param name="known">The pictures known up front: placed now (by size alone), so the first pages are made to fit them.</param>
    /// <param name="warming">The workers making the known pictures' blocks; once they are done, every block not yet drawn is uploaded in one go.</param>
    public RaylibRenderer(RaylibFont font, PictureAtlas atlas, IEnumerable<Picture> known, Task warming)
    {
        this.font = font;
        this.atlas = atlas;
        this.warming = warming;
        var sheet = atlas.AddSheet(font.Sheet);
        atlas.PlaceAll(known);
        for (int page = 0; page < atlas.PageCount; page++) MakePage(page);
        Upload(font.Sheet, sheet, atlas.TakeBlock(font.Sheet));
        // Its mip-maps are built with the first frame's pictures, before that frame's batch is drawn.
        font.DrawFrom(pages[sheet.Page], sheet.PictureX, sheet.PictureY);
    }

    /// <summary>The draw calls and texture switches of the frame so far.</summary>
    public DrawCallCounter Counter { get; } = new();

    public int PageCount => pages.Count;

    /// <summary>Called after BeginDrawing.</summary>
    public void BeginFrame()
    {
        if (warming is { IsCompleted: true })
        {
            warming = null;
            foreach (var (picture, block) in atlas.TakePrepared()) Upload(picture, Place(picture), block);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Counter.Reset();
    }

    /// <summary>Called before EndDrawing, which draws what the batch still holds.</summary>
    public void EndFrame()
    {
        RefreshMipmaps();
        Raylib.EndBlendMode();
    }

    public void DrawPicture(Picture picture, PixelRect dest, EngineColor tint, float sliceScale)
    {
        var slot = SlotOf(picture);
        var texture = pages[slot.Page];
        Counter.Draw(texture.Id, 0);
        float a = Math.Clamp(tint.a, 0, 1);
        var color = ToBytes(tint.r * a, tint.g * a, tint.b * a, a);
        var source = new Rectangle(slot.PictureX, slot.PictureY, picture.Width, picture.Height);
        if (!picture.IsSliced || sliceScale <= 0)
        {
            bool solid = a >= 1 && dest.width * dest.height >= OpaqueArea && atlas.IsOpaque(picture);
            if (solid) BreakBatch(blend: false);
            Raylib.DrawTexturePro(texture, source, new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0, color);
            if (solid) BreakBatch(blend: true);
            return;
        }
        // Raylib draws nine-slice borders at their picture size; scaling the whole draw and shrinking
        // the target by the same factor gives borders of sliceScale window pixels per picture pixel.
        var b = picture.Border;
        var patch = new NPatchInfo { Source = source, Left = b.Left, Top = b.Top, Right = b.Right, Bottom = b.Bottom, Layout = NPatchLayout.NinePatch };
        float s = sliceScale;
        Rlgl.PushMatrix();
        Rlgl.Scalef(s, s, 1);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(dest.x / s, dest.y / s, dest.width / s, dest.height / s), Vector2.Zero, 0, color);
        Rlgl.PopMatrix();
    }

    public void DrawText(string text, float x, float y, float size, EngineColor color, bool tabularDigits)
    {
        Counter.Draw(font.TextureId, 0);
        float a = Math.Clamp(color.a, 0, 1);
        font.Draw(text, x, y, size, ToBytes(color.r * a, color.g * a, color.b * a, a), tabularDigits);
    }

    /// <summary>Draws what the batch holds, then turns blending on or off for what follows.</summary>
    private void BreakBatch(bool blend)
    {
        RefreshMipmaps();
        Rlgl.DrawRenderBatchActive();
        if (blend) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        Counter.Break();
    }

    public void SetClip(PixelRect? clip)
    {
        // Changing the clip draws the batch: its pictures need their mip-maps first.
        RefreshMipmaps();
        Raylib.EndScissorMode();
        Counter.Break();
        if (clip is not { } r) return;
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.x + r.width), y1 = (int)MathF.Ceiling(r.y + r.height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public float Measure(string text, float size, bool tabularDigits) => font.Metrics.Measure(text, size, tabularDigits);

    private AtlasSlot SlotOf(Picture picture)
    {
        if (uploaded.Contains(picture)) return atlas.SlotOf(picture);
        var slot = Place(picture);
        Upload(picture, slot, atlas.TakeBlock(picture));
        return slot;
    }

    /// <summary>The picture's slot, with its page made if it is on a new one.</summary>
    private AtlasSlot Place(Picture picture)
    {
        var slot = atlas.SlotOf(picture);
        while (pages.Count <= slot.Page) MakePage(pages.Count);
        return slot;
    }

    private void MakePage(int page)
    {
        atlas.Seal(page, SpareRows);
        int width = atlas.WidthOf(page), height = atlas.HeightOf(page);
        // Every mip level is made (empty) with the texture, so building them later fills them in
        // place; a texture made with one level would be made again, whole, on the first build.
        int levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add(texture);
        stalePages.Add(true);
        anyStale = true;
    }

    private void Upload(Picture picture, AtlasSlot slot, byte[] block)
    {
        int side = slot.Inset;
        fixed (byte* data = block)
            Raylib.UpdateTextureRec(pages[slot.Page], new Rectangle(slot.X, slot.Y, picture.Width + 2 * side, picture.Height + 2 * side), data);
        uploaded.Add(picture);
        stalePages[slot.Page] = true;
        anyStale = true;
    }

    private void RefreshMipmaps()
    {
        if (!anyStale) return;
        for (int i = 0; i < pages.Count; i++)
        {
            if (!stalePages[i]) continue;
            var texture = pages[i];
            Raylib.GenTextureMipmaps(ref texture);
            pages[i] = texture;
            stalePages[i] = false;
        }
        anyStale = false;
        // Glyphs are drawn from a copy of the page's texture record, which now knows its mip-maps.
        var sheet = atlas.SlotOf(font.Sheet);
        font.DrawFrom(pages[sheet.Page], sheet.PictureX, sheet.PictureY);
    }

    private static RaylibColor ToBytes(float r, float g, float b, float a) =>
        new((byte)(Math.Clamp(r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f));

    public void Dispose()
    {
        foreach (var texture in pages) Raylib.UnloadTexture(texture);
        pages.Clear();
    }
}
