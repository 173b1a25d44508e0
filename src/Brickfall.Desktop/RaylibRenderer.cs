using System.Numerics;
using Brickfall.Engine.Render;
using Raylib_cs;
using EngineColor = Brickfall.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Brickfall.Desktop;

/// <summary>
/// Turns the engine's draw calls into Raylib calls. Pictures become textures on first draw
/// (premultiplied, mipmapped, trilinear, so art drawn for the 1080-wide design stays smooth in a
/// small window, without dark fringes at soft edges). Text is drawn with straight alpha, as Raylib's
/// font atlas is white with coverage in alpha, so the blend mode switches between the two.
/// </summary>
internal sealed class RaylibRenderer(RaylibFont font) : IRenderBackend, ITextMeasurer, IDisposable
{
    private readonly Dictionary<Picture, Texture2D> textures = [];
    private BlendMode blend = BlendMode.Alpha;

    /// <summary>The draw calls and texture switches of the frame so far.</summary>
    public DrawCallCounter Counter { get; } = new();

    /// <summary>Called after BeginDrawing: Raylib starts each frame in plain alpha blending.</summary>
    public void BeginFrame()
    {
        blend = BlendMode.Alpha;
        Raylib.BeginBlendMode(blend);
        Counter.Reset();
    }

    public static void EndFrame()
    {
        Raylib.EndBlendMode();
    }

    public void DrawPicture(Picture picture, PixelRect dest, EngineColor tint, float sliceScale)
    {
        var texture = TextureOf(picture);
        UseBlend(BlendMode.AlphaPremultiply);
        Counter.Draw(texture.Id, (int)blend);
        float a = Math.Clamp(tint.a, 0, 1);
        var color = ToBytes(tint.r * a, tint.g * a, tint.b * a, a);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        if (!picture.IsSliced || sliceScale <= 0)
        {
            Raylib.DrawTexturePro(texture, source, new Rectangle(dest.x, dest.y, dest.width, dest.height), Vector2.Zero, 0, color);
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
        UseBlend(BlendMode.Alpha);
        Counter.Draw(font.TextureId, (int)blend);
        font.Draw(text, x, y, size, ToBytes(color.r, color.g, color.b, color.a), tabularDigits);
    }

    public void SetClip(PixelRect? clip)
    {
        Raylib.EndScissorMode();
        Counter.Break();
        if (clip is not { } r) return;
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.x + r.width), y1 = (int)MathF.Ceiling(r.y + r.height);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public float Measure(string text, float size, bool tabularDigits) => font.Metrics.Measure(text, size, tabularDigits);

    private void UseBlend(BlendMode mode)
    {
        if (mode == blend) return;
        blend = mode;
        Raylib.BeginBlendMode(mode);
    }

    private unsafe Texture2D TextureOf(Picture picture)
    {
        if (textures.TryGetValue(picture, out var texture)) return texture;
        var pixels = Premultiply(picture.Pixels);
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[picture] = texture;
        return texture;
    }

    private static byte[] Premultiply(byte[] straight)
    {
        var result = new byte[straight.Length];
        for (int i = 0; i < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            result[i] = (byte)((straight[i] * a + 127) / 255);
            result[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            result[i + 3] = (byte)a;
        }
        return result;
    }

    private static RaylibColor ToBytes(float r, float g, float b, float a) =>
        new((byte)(Math.Clamp(r, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(g, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(b, 0, 1) * 255 + 0.5f), (byte)(Math.Clamp(a, 0, 1) * 255 + 0.5f));

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
