/*
 * Keeps a whole number and mirrors it into the label found in Awake, which then applies
 * defaultValue, replacing a Number set earlier; a direct write to the number field leaves the text
 * unchanged.
 */
using System.Globalization;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Widgets;

/// <summary>A label that shows a whole number.</summary>
public sealed class CTextNumber : Component
{
    public int defaultValue;
    public int number;

    private Label? label;

    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        label = GetComponent<Label>();
        Number = defaultValue;
    }
}
