using Brickfall.Engine.Core;

namespace Brickfall.Engine.Render;

/// <summary>A rectangle in window pixels, y down, x/y its top-left corner.</summary>
public readonly record struct PixelRect(float x, float y, float width, float height);

/// <summary>
/// The seam to whatever draws: the desktop turns these calls into Raylib calls, tests use a null or
/// recording backend. Calls arrive in draw order, back to front.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws a picture into <paramref name="dest"/>, tinted. A nine-sliced picture keeps its
    /// borders at <paramref name="sliceScale"/> window pixels per picture pixel.</summary>
    void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale);

    /// <summary>Draws one line of text with its top-left corner at (x, y), <paramref name="size"/> pixels high.</summary>
    void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits);

    /// <summary>Limits drawing to a rectangle until the next call; null lifts the limit.</summary>
    void SetClip(PixelRect? clip);
}

/// <summary>Measures text in the units of the size given (the width of a line at that size).</summary>
public interface ITextMeasurer
{
    float Measure(string text, float size, bool tabularDigits);
}

/// <summary>Headless stand-in: a fixed advance per character, close to the bundled font's average.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Measure(string text, float size, bool tabularDigits)
    {
        float width = 0;
        foreach (char c in text) width += c == ' ' ? 0.3f : char.IsDigit(c) ? 0.62f : char.IsUpper(c) ? 0.68f : 0.56f;
        return width * size;
    }
}

/// <summary>Draws nothing; for tests and benchmarks.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale) { }
    public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits) { }
    public void SetClip(PixelRect? clip) { }
}
