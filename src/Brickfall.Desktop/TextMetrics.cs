using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>
/// Glyph advances of a font loaded at one base size, scaled to any requested size. Measuring and
/// drawing both walk the pen with <see cref="Advance"/>, so a measured width is the drawn width.
/// With tabular digits every digit takes the advance of the widest one.
/// </summary>
internal sealed class TextMetrics : ITextMeasurer
{
    private readonly Dictionary<char, float> advances;
    private readonly float missing;

    public TextMetrics(float baseSize, Dictionary<char, float> advances)
    {
        BaseSize = baseSize;
        this.advances = advances;
        missing = advances.GetValueOrDefault('?', baseSize / 2);
        for (char d = '0'; d <= '9'; d++) DigitAdvance = MathF.Max(DigitAdvance, RawAdvance(d));
    }

    public float BaseSize { get; }

    /// <summary>The widest digit's advance at the base size.</summary>
    public float DigitAdvance { get; }

    /// <summary>A character's advance at the base size.</summary>
    public float Advance(char c, bool tabularDigits) => tabularDigits && char.IsAsciiDigit(c) ? DigitAdvance : RawAdvance(c);

    public float RawAdvance(char c) => advances.TryGetValue(c, out float a) ? a : missing;

    public float Measure(string text, float size, bool tabularDigits)
    {
        float width = 0;
        foreach (char c in text) width += Advance(c, tabularDigits);
        return width * size / BaseSize;
    }
}
