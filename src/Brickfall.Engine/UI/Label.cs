using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>
/// A text in the node's rectangle, laid out by the engine (wrapping, alignment) and drawn line by
/// line by the backend. Sizes are canvas units.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";
    private readonly List<string> lines = [];
    private string? laidOutText;
    private float laidOutSize = -1, laidOutWidth = -1;
    private bool laidOutWrap;

    public float fontSize = 40f;
    public TextAlign align = TextAlign.Center;
    public TextVerticalAlign verticalAlign = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool wrap;

    /// <summary>Digits share one width, so changing numbers do not jitter.</summary>
    public bool tabularDigits;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.2f;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Width of the text on one line at its font size, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0;
            foreach (var line in text.Split('\n'))
                widest = MathF.Max(widest, Runtime.TextMeasurer.Measure(line, fontSize, tabularDigits));
            return widest;
        }
    }

    /// <summary>The lines as they are laid out in the node's current width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout(Node.RectSize.x);
            return lines;
        }
    }

    internal override void Draw(IRenderBackend backend, in DrawContext context)
    {
        var tint = color;
        tint.a *= context.alpha;
        if (tint.a <= 0.001f || text.Length == 0) return;
        float unitsWide = context.rect.width / context.pixelsPerUnitX;
        Layout(unitsWide);
        float sizePx = fontSize * context.pixelsPerUnitY;
        float lineStep = sizePx * lineSpacing;
        float blockHeight = sizePx + lineStep * (lines.Count - 1);
        float y = verticalAlign switch
        {
            TextVerticalAlign.Top => context.rect.y,
            TextVerticalAlign.Bottom => context.rect.y + context.rect.height - blockHeight,
            _ => context.rect.y + (context.rect.height - blockHeight) / 2,
        };
        var measurer = Runtime.TextMeasurer;
        foreach (var line in lines)
        {
            float w = measurer.Measure(line, sizePx, tabularDigits);
            float x = align switch
            {
                TextAlign.Left => context.rect.x,
                TextAlign.Right => context.rect.x + context.rect.width - w,
                _ => context.rect.x + (context.rect.width - w) / 2,
            };
            backend.DrawText(line, x, y, sizePx, tint, tabularDigits);
            y += lineStep;
        }
    }

    private void Layout(float width)
    {
        if (ReferenceEquals(laidOutText, text) && laidOutSize == fontSize && laidOutWrap == wrap && (!wrap || laidOutWidth == width)) return;
        laidOutText = text;
        laidOutSize = fontSize;
        laidOutWidth = width;
        laidOutWrap = wrap;
        lines.Clear();
        var measurer = Runtime.TextMeasurer;
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(candidate, fontSize, tabularDigits) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = candidate;
            }
            lines.Add(current);
        }
    }
}
