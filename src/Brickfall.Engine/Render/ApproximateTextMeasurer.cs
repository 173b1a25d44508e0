namespace Brickfall.Engine.Render;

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
