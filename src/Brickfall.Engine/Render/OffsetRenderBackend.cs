using Brickfall.Engine.Core;

namespace Brickfall.Engine.Render;

/// <summary>Hands every call on to another backend moved by a number of window pixels: a game drawn in a part of the window.</summary>
public sealed class OffsetRenderBackend(IRenderBackend target, float dx, float dy) : IRenderBackend
{
    public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale) => target.DrawPicture(picture, Moved(dest), tint, sliceScale);

    public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits) => target.DrawText(text, x + dx, y + dy, size, color, tabularDigits);

    public void SetClip(PixelRect? clip) => target.SetClip(clip is { } c ? Moved(c) : null);

    private PixelRect Moved(PixelRect r) => new(r.x + dx, r.y + dy, r.width, r.height);
}
