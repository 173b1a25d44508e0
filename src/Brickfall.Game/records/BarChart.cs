using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Records;

/// <summary>
/// A small bar chart drawn by the game: one bar a value, oldest on the left, over a baseline, with
/// its scale written beside the left axis (0, half and the top of a round scale above the largest
/// value). The bars are placed by anchors in the chart's area, so they follow its size.
/// </summary>
public sealed class BarChart : Component
{
    /// <summary>The bar slots, left to right (the template makes as many as the chart can show).</summary>
    public Image[] bars = [];
    public Label topLabel = null!;
    public Label midLabel = null!;
    public Label zeroLabel = null!;

    /// <summary>Shown in place of the bars while there is nothing to draw.</summary>
    public Node emptyNote = null!;

    /// <summary>Decimals of the scale's numbers.</summary>
    public int decimals;

    /// <summary>The share of a slot's width a bar fills.</summary>
    public const float BarShare = 0.7f;

    public double Top { get; private set; }

    /// <summary>Shows the last values (at most as many as there are bars), oldest first.</summary>
    public void Show(IReadOnlyList<double> values)
    {
        int first = Math.Max(0, values.Count - bars.Length);
        int shown = values.Count - first;
        double largest = 0;
        for (int i = first; i < values.Count; i++) largest = Math.Max(largest, values[i]);
        Top = RoundScale(largest, decimals);
        emptyNote.SetActive(shown == 0);
        for (int i = 0; i < bars.Length; i++)
        {
            var bar = bars[i].Node;
            bar.SetActive(i < shown);
            if (i >= shown) continue;
            float x = (float)i / bars.Length;
            float height = (float)Math.Clamp(values[first + i] / Top, 0, 1);
            bar.SetAnchors(new Vec2(x + (1 - BarShare) / 2 / bars.Length, 0), new Vec2(x + (1 + BarShare) / 2 / bars.Length, height), Vec2.half);
            // A match of nothing still shows a sliver on the baseline, so it reads as played.
            (bar.anchoredPosition, bar.sizeDelta) = (new Vec2(0, 2), new Vec2(0, 4));
        }
        bool any = shown > 0;
        topLabel.Text = any ? Number(Top) : "";
        midLabel.Text = any ? Number(Top / 2) : "";
        zeroLabel.Text = any ? "0" : "";
    }

    /// <summary>
    /// The top of the scale: 1, 2 or 5 times a power of ten at or above <paramref name="largest"/> (1
    /// for nothing). A chart of whole numbers takes the next step where half the top would not be
    /// whole (1 or 5 becomes 2 or 10), so its middle mark never shows a rounded half.
    /// </summary>
    public static double RoundScale(double largest, int decimals)
    {
        double top = RoundScale(largest);
        return decimals == 0 && top % 2 != 0 ? top * 2 : top;
    }

    private static double RoundScale(double largest)
    {
        if (!(largest > 0) || !double.IsFinite(largest)) return 1;
        double power = Math.Pow(10, Math.Floor(Math.Log10(largest)));
        foreach (double step in (ReadOnlySpan<double>)[1, 2, 5, 10])
            if (step * power >= largest * (1 - 1e-9)) return step * power;
        return 10 * power;
    }

    private string Number(double value) => value.ToString(decimals == 0 ? "0" : "0." + new string('#', decimals), CultureInfo.InvariantCulture);
}
