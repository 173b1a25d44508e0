using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// The bundled font, rasterized once at a large size with mipmaps so it stays smooth when drawn
/// small; Raylib's own font stands in when the file is missing or unreadable.
/// </summary>
internal sealed class RaylibFont : IDisposable
{
    public const int LoadSize = 96;

    // Printable ASCII and the few symbols the game's texts use.
    private const string Symbols = "×·•…–—’‘“”°©";

    private readonly Font font;
    private readonly bool owned;

    public RaylibFont(string path)
    {
        var codepoints = Enumerable.Range(32, 95).Concat(Symbols.Select(c => (int)c)).ToArray();
        if (File.Exists(path))
        {
            font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(font) && font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        }
        if (!owned)
        {
            Log.Warning($"Could not load the font {path}; using Raylib's default font");
            font = Raylib.GetFontDefault();
        }
        else
        {
            var texture = font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            font.Texture = texture;
        }
        Metrics = new TextMetrics(font.BaseSize, ReadAdvances(font));
    }

    public TextMetrics Metrics { get; }

    /// <summary>The texture every glyph is drawn from.</summary>
    public uint TextureId => font.Texture.Id;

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
                Raylib.DrawTextCodepoint(font, c, new Vector2(pen + offset, y), size, color);
            }
            pen += advance * scale;
        }
    }

    private static unsafe Dictionary<char, float> ReadAdvances(Font font)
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
        if (owned) Raylib.UnloadFont(font);
    }
}
