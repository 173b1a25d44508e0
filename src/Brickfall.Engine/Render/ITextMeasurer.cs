namespace Brickfall.Engine.Render;

/// <summary>Measures text in the units of the size given (the width of a line at that size).</summary>
public interface ITextMeasurer
{
    float Measure(string text, float size, bool tabularDigits);
}
