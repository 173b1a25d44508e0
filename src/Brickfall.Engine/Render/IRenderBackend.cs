using Brickfall.Engine.Core;

namespace Brickfall.Engine.Render;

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
