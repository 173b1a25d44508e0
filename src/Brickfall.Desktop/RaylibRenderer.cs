using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Raylib_cs;
using EngineColor = Brickfall.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// Turns the engine's draw calls into Raylib calls. Pictures and the font's glyphs are drawn from a
/// few atlas pages: each picture is uploaded to its place on first draw (premultiplied, usually
/// made ahead on a worker, with its share of the page's first two smaller mip levels), and a page
/// whose contents changed makes its smaller levels from a copy of its level 2 before the frame is
/// drawn (mip-mapped and trilinear, so art drawn for the 1080-wide design stays smooth in a small
/// window, without dark fringes at soft edges). The levels are made here, exactly as software GL
/// builds them, because its first build of any texture's mip-maps costs some 50 ms. A frame's draws are recorded, then drawn at
/// its end: what did not change since the last frame is kept in a layer (a render texture the size
/// of the window, see <see cref="LayerCache"/>) that is copied in one opaque quad, and only the rest
/// is drawn over it. A large opaque picture (the backdrop, the layer) is drawn with blending off;
/// everything else is blended premultiplied, so Raylib keeps one batch going across pictures and text.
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
    // Level 2 of each page, from which its smaller levels are made; null where the driver builds them.
    private readonly List<byte[]?> quarters = [];
    private readonly HashSet<Picture> uploaded = [];
    private readonly LayerCache layers = new();
    private RenderTexture2D layer;
    // The last frame drawn while a dialog stood still (see LayerCache.PlanOverlay), and whether it holds that frame.
    private RenderTexture2D kept;
    private bool keptMade;
    // Where this frame differs from the last: the draws' bounds, and whole-pixel rectangles apart from each other.
    private readonly List<PixelRect> changed = [];
    private readonly List<PixelRect> dirty = [];
    // While drawing round one of them: every clip is kept within it.
    private PixelRect? limit;
    private PixelRect? clip;
    private bool topDown;
    private bool anyStale;
    // After the first frame (the workers collect after each part of the rest themselves).
    private bool collectAfterShown = true;
    private bool layerFailed;
    // The window's size in pixels as this frame began.
    private int frameWidth, frameHeight;
    private Task? warming;

    /// <param name="font">The font; its glyph sheet takes the first page's corner.</param>
    /// <param name="atlas">The atlas the start-up workers make blocks for.</param>
    /// <param name="known">The pictures known up front: placed now (by size alone), so the first pages are made to fit them.</param>
    /// <param name="warming">The workers making the known pictures' blocks; until they are done, each frame uploads the blocks made since the last.</param>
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
        if (warming != null)
        {
            // What the workers made since the last frame goes up now, so their blocks never pile up
            // in memory beside the page they are copied to.
            bool done = warming.IsCompleted;
            foreach (var (picture, block) in atlas.TakePrepared()) Upload(picture, Place(picture), block);
            if (done) warming = null;
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Counter.Reset();
        (frameWidth, frameHeight) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Called after EndDrawing, once the frame is on the screen.</summary>
    public void FrameShown()
    {
        if (!collectAfterShown) return;
        collectAfterShown = false;
        // The start-up pictures drawn so far are on their pages now, so their blocks and the
        // workers' canvases are garbage: a compacting collection hands that memory back to the
        // system (about 15 MB off the peak, some 4 ms), after the frame, which it would hold back.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Called before EndDrawing, which draws what the batch still holds.</summary>
    public void EndFrame()
    {
        DrawFrame();
        Raylib.EndBlendMode();
    }

    public void DrawPicture(Picture picture, PixelRect dest, EngineColor tint, float sliceScale)
    {
        // Placed (and uploaded) now, so the frame's pages are complete before any of it is drawn.
        SlotOf(picture);
        var command = DrawCommand.OfPicture(picture, dest, tint, sliceScale, clip);
        // An opaque picture over the whole window (the demo's backdrop over the home screen) hides
        // all that came before it: that is not drawn at all.
        if (CoversWindow(command, frameWidth, frameHeight)) layers.Covered();
        layers.Add(command);
    }

    public void DrawText(string text, float x, float y, float size, EngineColor color, bool tabularDigits) =>
        layers.Add(DrawCommand.OfText(text, x, y, size, Measure(text, size, tabularDigits), color, tabularDigits, clip));

    public void SetClip(PixelRect? clip) => this.clip = clip;

    /// <summary>Which of a frame's draws: those in the cached layer, those drawn live, or those of the still dialog in front.</summary>
    private enum Part
    {
        Layer,
        Live,
        Overlay,
    }

    private Part PartOf(int index) => index >= layers.OverlayStart ? Part.Overlay : layers.InLayer(index) ? Part.Layer : Part.Live;

    /// <summary>Draws the recorded frame: through the cached layer and the kept frame where they hold, else draw by draw.</summary>
    private void DrawFrame()
    {
        RefreshMipmaps();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // Pictures of another size (the window was resized) go; new ones are made when first drawn into.
        if (WrongSize(layer, width, height) || WrongSize(kept, width, height)) DropLayer();
        bool available = width > 0 && height > 0 && !layerFailed;
        bool still = available && layers.PlanOverlay(width, height) != OverlayUse.None;
        if (still && kept.Id == 0 && !MakeTarget(width, height, out kept))
        {
            layers.DropOverlay();
            still = false;
        }
        var use = layers.Plan(layerAvailable: available && !layerFailed);
        if (use == LayerUse.Remake && layer.Id == 0 && !MakeTarget(width, height, out layer))
        {
            // The kept frame went with it: everything is drawn as it comes.
            layers.DropOverlay();
            still = false;
            use = LayerUse.Direct;
        }
        if (use == LayerUse.Remake)
        {
            Raylib.BeginTextureMode(layer);
            RowsTopDown(true);
            ClearUnlessCovered(Part.Layer, width, height);
            Replay(Part.Layer);
            RowsTopDown(false);
            Raylib.EndTextureMode();
            // Leaving the layer brings back Raylib's high-DPI scale; the game draws in framebuffer pixels.
            Rlgl.LoadIdentity();
        }
        if (still)
        {
            DrawKept(use, width, height);
            layers.EndFrame();
            return;
        }
        // A frame drawn otherwise is not in the kept picture, which then no longer shows the last frame.
        keptMade = false;
        DrawScreen(use, width, height);
        layers.EndFrame();
    }

    /// <summary>The screen without its still dialog: the layer (or, without one, a clear) and the live draws over it.</summary>
    private void DrawScreen(LayerUse use, int width, int height)
    {
        if (use != LayerUse.Direct) CopyOpaque(layer, width, height);
        else ClearUnlessCovered(Part.Live, width, height);
        Replay(Part.Live);
    }

    /// <summary>Copies a window-sized picture of opaque pixels with blending off: nothing needs clearing under it.</summary>
    private void CopyOpaque(RenderTexture2D target, int width, int height)
    {
        BreakBatch(blend: false);
        CopyWhole(target, width, height);
        BreakBatch(blend: true);
    }

    /// <summary>
    /// A still dialog over a screen that moves only here and there: the last frame is kept in a
    /// picture of its own, and only round what changed since (where a draw came, went or moved) is
    /// it drawn again, layer (or a clear, without one), live draws and dialog, before it is copied
    /// whole with blending off, as the layer alone would be. The dialog then costs about what the
    /// screen under it does, and needs no picture of its own: the kept frame already holds it.
    /// </summary>
    private void DrawKept(LayerUse use, int width, int height)
    {
        dirty.Clear();
        if (keptMade) FindDirty(width, height);
        else dirty.Add(new PixelRect(0, 0, width, height));
        Raylib.BeginTextureMode(kept);
        RowsTopDown(true);
        foreach (var around in dirty)
        {
            limit = around;
            Scissor(null);
            DrawScreen(use, width, height);
            Replay(Part.Overlay);
            limit = null;
            Scissor(null);
        }
        RowsTopDown(false);
        Raylib.EndTextureMode();
        Rlgl.LoadIdentity();
        keptMade = true;
        CopyOpaque(kept, width, height);
    }

    /// <summary>The changed draws' bounds, in whole pixels within the window, merged until none overlaps another.</summary>
    private void FindDirty(int width, int height)
    {
        changed.Clear();
        layers.AddChanged(changed);
        var window = new PixelRect(0, 0, width, height);
        foreach (var b in changed)
        {
            float x0 = MathF.Floor(b.x), y0 = MathF.Floor(b.y);
            var rect = Intersect(new PixelRect(x0, y0, MathF.Ceiling(b.x + b.width) - x0, MathF.Ceiling(b.y + b.height) - y0), window);
            if (rect.width <= 0 || rect.height <= 0) continue;
            for (int k = dirty.Count - 1; k >= 0; k--)
            {
                if (!Touch(dirty[k], rect)) continue;
                rect = Union(dirty[k], rect);
                dirty.RemoveAt(k);
                // The grown rectangle may now meet one already passed.
                k = dirty.Count;
            }
            dirty.Add(rect);
        }
    }

    private static bool Touch(PixelRect a, PixelRect b) =>
        a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new PixelRect(x0, y0, MathF.Max(a.x + a.width, b.x + b.width) - x0, MathF.Max(a.y + a.height, b.y + b.height) - y0);
    }

    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        return new PixelRect(x0, y0, MathF.Max(0, MathF.Min(a.x + a.width, b.x + b.width) - x0), MathF.Max(0, MathF.Min(a.y + a.height, b.y + b.height) - y0));
    }

    private static bool WrongSize(RenderTexture2D target, int width, int height) =>
        target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height);

    /// <summary>Draws a window-sized picture drawn into by the game over the whole window.</summary>
    private void CopyWhole(RenderTexture2D target, int width, int height)
    {
        Counter.Draw(target.Texture.Id, 0);
        // Drawn bottom-up (Raylib's way), the picture is read upside down.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, width, ClipOrigin.Available ? height : -height), Vector2.Zero, RaylibColor.White);
    }

    /// <summary>
    /// Clears to black, unless the first of the draws ahead is an opaque picture over the whole
    /// window (the backdrop), which writes every pixel anyway. Clearing is not free here: software GL
    /// fills every pixel (and, for the window, its depth buffer too, which Raylib's clear takes).
    /// </summary>
    private void ClearUnlessCovered(Part part, int width, int height)
    {
        for (int i = 0; i < layers.Count; i++)
        {
            if (PartOf(i) != part) continue;
            if (CoversWindow(layers[i], width, height)) return;
            break;
        }
        Raylib.ClearBackground(RaylibColor.Black);
    }

    /// <summary>An opaque picture, unclipped, over every pixel of a window this size.</summary>
    private bool CoversWindow(in DrawCommand command, int width, int height) =>
        command.Picture is { } p && command.Clip == null && IsSolid(p, command.Dest, command.Tint, command.Scale)
        && command.Dest.x <= 0 && command.Dest.y <= 0 && command.Dest.x + command.Dest.width >= width && command.Dest.y + command.Dest.height >= height;

    /// <summary>Drawn with blending off: an opaque, unsliced picture, large enough to pay for the two batch breaks.</summary>
    private bool IsSolid(Picture picture, PixelRect dest, EngineColor tint, float sliceScale) =>
        (!picture.IsSliced || sliceScale <= 0) && tint.a >= 1 && dest.width * dest.height >= OpaqueArea && atlas.IsOpaque(picture);

    /// <summary>Draws the frame's draws of one part (all of them, live, when there is neither layer nor still dialog).</summary>
    private void Replay(Part part)
    {
        PixelRect? drawnClip = null;
        for (int i = 0; i < layers.Count; i++)
        {
            if (PartOf(i) != part) continue;
            ref readonly var command = ref layers[i];
            if (limit is { } within && !Touch(command.Bounds, within)) continue;
            if (command.Clip != drawnClip)
            {
                drawnClip = command.Clip;
                Scissor(drawnClip);
            }
            if (command.Picture is { } picture) Draw(picture, command.Dest, command.Tint, command.Scale);
            else Draw(command.Text!, command.Dest.x, command.Dest.y, command.Scale, command.Tint, command.TabularDigits);
        }
        if (drawnClip != null) Scissor(null);
    }

    private void Draw(Picture picture, PixelRect dest, EngineColor tint, float sliceScale)
    {
        var slot = atlas.SlotOf(picture);
        var texture = pages[slot.Page];
        Counter.Draw(texture.Id, 0);
        float a = Math.Clamp(tint.a, 0, 1);
        var color = ToBytes(tint.r * a, tint.g * a, tint.b * a, a);
        var source = new Rectangle(slot.PictureX, slot.PictureY, picture.Width, picture.Height);
        if (!picture.IsSliced || sliceScale <= 0)
        {
            bool solid = IsSolid(picture, dest, tint, sliceScale);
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

    private void Draw(string text, float x, float y, float size, EngineColor color, bool tabularDigits)
    {
        Counter.Draw(font.TextureId, 0);
        float a = Math.Clamp(color.a, 0, 1);
        font.Draw(text, x, y, size, ToBytes(color.r * a, color.g * a, color.b * a, a), tabularDigits);
    }

    /// <summary>Draws what the batch holds, then turns blending on or off for what follows.</summary>
    private void BreakBatch(bool blend)
    {
        Rlgl.DrawRenderBatchActive();
        if (blend) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        Counter.Break();
    }

    private void Scissor(PixelRect? clip)
    {
        Raylib.EndScissorMode();
        Counter.Break();
        if (limit is { } within) clip = clip is { } c ? Intersect(c, within) : within;
        if (clip is not { } r) return;
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.x + r.width), y1 = (int)MathF.Ceiling(r.y + r.height);
        if (topDown)
        {
            // Raylib's clip counts a render texture's rows from the bottom; these run from the top.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
            return;
        }
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>Has the layer drawn with its rows top-down where GL can (see <see cref="ClipOrigin"/>), else as Raylib makes it.</summary>
    private void RowsTopDown(bool on)
    {
        if (!ClipOrigin.Available) return;
        // The first draws of the layer are still in the batch when it ends: they go with the origin they were made for.
        if (!on) Rlgl.DrawRenderBatchActive();
        ClipOrigin.TopDown(on);
        topDown = on;
        // Turned over, quads face away: culling is off while they are.
        if (on) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Makes a picture to draw into (the layer, the kept frame): a window-sized colour texture, without the depth
    /// buffer Raylib's render textures carry (2D drawing never reads it, and it costs as much memory
    /// again). Where the driver cannot draw into it, the game draws directly from then on.
    /// </summary>
    private bool MakeTarget(int width, int height, out RenderTexture2D target)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        var color = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(framebuffer, color.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        target = new RenderTexture2D { Id = framebuffer, Texture = color };
        if (Rlgl.FramebufferComplete(framebuffer)) return true;
        Log.Warning("Cannot draw into a texture here; every frame is drawn whole");
        Raylib.UnloadRenderTexture(target);
        target = default;
        DropLayer();
        layerFailed = true;
        return false;
    }

    private void DropLayer()
    {
        if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
        if (kept.Id != 0) Raylib.UnloadRenderTexture(kept);
        layer = default;
        kept = default;
        keptMade = false;
        layers.Forget();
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
            Id = TextureLevels.CanMake ? TextureLevels.Make(width, height, levels) : Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels),
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add(texture);
        stalePages.Add(true);
        quarters.Add(TextureLevels.Available ? new byte[width / 4 * (height / 4) * 4] : null);
        anyStale = true;
    }

    private void Upload(Picture picture, AtlasSlot slot, AtlasBlock block)
    {
        var page = pages[slot.Page];
        fixed (byte* data = block.Pixels)
            Raylib.UpdateTextureRec(page, new Rectangle(slot.X, slot.Y, block.Width, block.Height), data);
        if (quarters[slot.Page] is { } quarter)
        {
            int w = block.PaddedWidth, h = block.PaddedHeight;
            TextureLevels.Write(page.Id, 1, slot.X / 2, slot.Y / 2, w / 2, h / 2, block.Half);
            TextureLevels.Write(page.Id, 2, slot.X / 4, slot.Y / 4, w / 4, h / 4, block.Quarter);
            int stride = page.Width / 4 * 4, row = w / 4 * 4;
            for (int y = 0; y < h / 4; y++)
                block.Quarter.AsSpan(y * row, row).CopyTo(quarter.AsSpan((slot.Y / 4 + y) * stride + slot.X / 4 * 4));
        }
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
            if (quarters[i] is { } quarter) MakeSmallLevels(texture, quarter);
            else Raylib.GenTextureMipmaps(ref texture);
            pages[i] = texture;
            stalePages[i] = false;
        }
        anyStale = false;
        // Glyphs are drawn from a copy of the page's texture record, which now knows its mip-maps.
        var sheet = atlas.SlotOf(font.Sheet);
        font.DrawFrom(pages[sheet.Page], sheet.PictureX, sheet.PictureY);
    }

    /// <summary>Makes levels 3 and on of a page from its level 2 and writes them whole (all together a fiftieth of the page).</summary>
    private static void MakeSmallLevels(Texture2D page, byte[] quarter)
    {
        byte[] level = quarter;
        int w = page.Width / 4, h = page.Height / 4;
        for (int n = 3; n < page.Mipmaps; n++)
        {
            level = MipLevels.Half(level, w, h);
            (w, h) = (MipLevels.Next(w), MipLevels.Next(h));
            TextureLevels.Write(page.Id, n, 0, 0, w, h, level);
        }
    }

    private static RaylibColor ToBytes(float r, float g, float b, float a) =>
        new((byte)(Math.Clamp(r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f));

    public void Dispose()
    {
        DropLayer();
        foreach (var texture in pages) Raylib.UnloadTexture(texture);
        pages.Clear();
        quarters.Clear();
    }
}
