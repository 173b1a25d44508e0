using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Widgets;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The looks of the widget kit, built from the game's buttons: a switch of two pill buttons, a
/// stepper (minus, number, plus), a row of choices that remembers the chosen one, and row captions.
/// </summary>
public static class WidgetKit
{
    public const float LABEL_SIZE = 40f;
    public const float ITEM_LABEL_SIZE = 36f;
    public static readonly Vec2 SwitchSize = new(200, 96);
    private const float StepButtonSize = 100f;
    private const float StepNumberWidth = 190f;

    /// <summary>A caption on the left of a row, its left edge at <paramref name="left"/> from the parent's centre line.</summary>
    public static Label Caption(Node parent, string text, float left, float y, float width)
    {
        var node = SceneKit.Place(parent, "Caption", Vec2.half, new Vec2(left + width / 2, y), new Vec2(width, 60));
        var label = SceneKit.AddLabel(node, text, LABEL_SIZE, SceneKit.CaptionColor);
        label.align = TextAlign.Left;
        return label;
    }

    /// <summary>An on/off switch: an ON button and an OFF button in one place, one showing at a time.</summary>
    public static ToggleButton Switch(Node parent, string name, Vec2 position)
    {
        var node = SceneKit.Place(parent, name, Vec2.half, position, SwitchSize);
        node.SetActive(false);
        var toggle = node.AddComponent<ToggleButton>();
        toggle.on = ButtonKit.Text<MyButton>(node, "On", Vec2.half, Vec2.zero, SwitchSize, "ON", ITEM_LABEL_SIZE + 4, ButtonStyle.Positive);
        toggle.off = ButtonKit.Text<MyButton>(node, "Off", Vec2.half, Vec2.zero, SwitchSize, "OFF", ITEM_LABEL_SIZE + 4, ButtonStyle.Neutral);
        toggle.on.onClick += toggle.Toggle;
        toggle.off.onClick += toggle.Toggle;
        node.SetActive(true);
        return toggle;
    }

    /// <summary>A number between a minus and a plus button, stepping by <paramref name="step"/>.</summary>
    public static UpDownNumber Stepper(Node parent, string name, Vec2 position, int min, int max, int step, Func<int, string>? format = null)
    {
        var row = SceneKit.Stack(parent, name, StackAxis.Row, 0, new Vec2(2 * StepButtonSize + StepNumberWidth, StepButtonSize));
        var node = row.Node;
        node.anchoredPosition = position;
        node.SetActive(false);
        var counter = node.AddComponent<UpDownNumber>();
        (counter.hasLimit, counter.min, counter.max, counter.format) = (true, min, max, format);
        ButtonKit.Round<Button>(node, "Less", Vec2.half, Vec2.zero, IconKind.Minus, ButtonStyle.Neutral, StepButtonSize).onClick += () => counter.OnNumberChanged(-step);
        var figure = SceneKit.Place(node, "Number", Vec2.half, Vec2.zero, new Vec2(StepNumberWidth, StepButtonSize));
        var label = SceneKit.AddLabel(figure, "", 48);
        label.tabularDigits = true;
        ButtonKit.Round<Button>(node, "More", Vec2.half, Vec2.zero, IconKind.Plus, ButtonStyle.Neutral, StepButtonSize).onClick += () => counter.OnNumberChanged(step);
        node.SetActive(true);
        return counter;
    }

    /// <summary>
    /// A row of choices, put in its place by <paramref name="parent"/>'s stack, stored under
    /// <paramref name="preferenceKey"/>; the chosen item lights up.
    /// </summary>
    public static RadioGroup Choices(Node parent, string name, string preferenceKey, Vec2 itemSize, params string[] items)
    {
        var node = SceneKit.Group(parent, name, StackAxis.Row, 14);
        node.SetActive(false);
        var radio = node.AddComponent<RadioGroup>();
        radio.preferenceKey = preferenceKey;
        var highlights = new Image[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            var item = ButtonKit.Text<MyButton>(node, "Item" + i, Vec2.half, Vec2.zero, itemSize, items[i], ITEM_LABEL_SIZE, ButtonStyle.Neutral);
            // The lit face goes between the button's own face and its caption.
            var lit = item.Node.CreateChild("Highlight").Stretch();
            highlights[i] = SceneKit.AddImage(lit, Pictures.Button(ButtonStyle.Positive));
            item.Node.FindChild("Caption")!.SetAsLastSibling();
            int index = i;
            item.onClick += () => radio.OnItemClick(index);
        }
        radio.highlights = highlights;
        node.SetActive(true);
        return radio;
    }
}
