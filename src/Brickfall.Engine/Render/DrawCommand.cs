using Brickfall.Engine.Core;

namespace Brickfall.Engine.Render;

/// <summary>
/// One draw of a frame, kept so the frame can be drawn later and compared with the next one: a
/// picture into <see cref="Dest"/>, or a line of <see cref="Text"/> whose top-left corner is
/// <see cref="Dest"/>'s and whose size is its height. <see cref="Clip"/> is the clip in effect;
/// <see cref="Bounds"/> holds every pixel the draw can touch (clip applied).
/// </summary>
public readonly record struct DrawCommand(Picture? Picture, string? Text, PixelRect Dest, Color Tint, float Scale, bool TabularDigits, PixelRect? Clip, PixelRect Bounds)
{
    /// <summary>Pixels past a picture's rectangle that its edge can still touch.</summary>
    private const float Margin = 1;

    public static DrawCommand OfPicture(Picture picture, PixelRect dest, Color tint, float sliceScale, PixelRect? clip) =>
        new(picture, null, dest, tint, sliceScale, false, clip, Within(Grow(dest, Margin), clip));

    /// <summary>A line of text; <paramref name="width"/> is its width (its advances) at this size, which glyphs may pass a little on every side.</summary>
    public static DrawCommand OfText(string text, float x, float y, float size, float width, Color color, bool tabularDigits, PixelRect? clip)
    {
        var dest = new PixelRect(x, y, width, size);
        return new(null, text, dest, color, size, tabularDigits, clip, Within(Grow(dest, size / 2 + Margin), clip));
    }

    /// <summary>Whether the two draws can touch a pixel in common, or come within <paramref name="room"/> pixels of it.</summary>
    public bool Overlaps(in DrawCommand other, float room = 0)
    {
        var a = Bounds;
        var b = other.Bounds;
        return a.x - room < b.x + b.width && b.x < a.x + a.width + room && a.y - room < b.y + b.height && b.y < a.y + a.height + room;
    }

    private static PixelRect Grow(PixelRect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static PixelRect Within(PixelRect r, PixelRect? clip)
    {
        if (clip is not { } given) return r;
        // A clip is applied in whole pixels, rounded outwards.
        var c = Grow(given, Margin);
        float x0 = MathF.Max(r.x, c.x), y0 = MathF.Max(r.y, c.y);
        float x1 = MathF.Min(r.x + r.width, c.x + c.width), y1 = MathF.Min(r.y + r.height, c.y + c.height);
        return new PixelRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
