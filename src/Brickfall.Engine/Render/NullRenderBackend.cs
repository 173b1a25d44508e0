/*
 * Accepts each drawing call and returns with no effect, so drawing code can run where there is no
 * window or texture.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Render;

/// <summary>Draws nothing; for tests and benchmarks.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale) { }
    public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits) { }
    public void SetClip(PixelRect? clip) { }
}
