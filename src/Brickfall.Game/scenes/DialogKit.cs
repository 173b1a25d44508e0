using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The parts every dialog is made of: its own canvas over the scene (so it ends with the scene), a
/// backdrop dimmed to 60% black that takes every click, and a card 880 wide whose rows (a title, a
/// message, a row of buttons) stand one under the other, the card as tall as they are.
/// </summary>
public static class DialogKit
{
    /// <summary>Above every scene canvas, below the persistent object's toast and fader.</summary>
    public const int SORT_ORDER = 900;

    public const float CARD_WIDTH = 880f;
    public const float TITLE_SIZE = 64f;
    public const float MESSAGE_SIZE = 44f;
    public const float BUTTON_LABEL_SIZE = 52f;
    public static readonly Vec2 ButtonSize = new(360, 150);

    /// <summary>The room between buttons side by side.</summary>
    public const float BUTTON_GAP = 40f;

    /// <summary>The width of two buttons side by side, for a button that spans a pair.</summary>
    public static readonly float PairWidth = 2 * ButtonSize.x + BUTTON_GAP;

    // A card's first row starts this far under its top edge; its last ends this far above the bottom.
    private const float CardTop = 60f;
    private const float CardBottom = 55f;

    public static readonly Color MessageColor = Palette.Message.ToColor();

    /// <summary>
    /// A new dialog of type <typeparamref name="T"/>, not yet shown (its canvas starts inactive), with
    /// an empty card for its rows. Like every panel, it settles before it takes a key.
    /// </summary>
    public static T Create<T>(string name, out Node card) where T : Dialog, new()
    {
        var root = SceneKit.CreateCanvas(name, SORT_ORDER);
        // Drawn through the scene's camera from the first frame, so it scales as the scene does.
        root.GetComponent<Canvas>()!.worldCamera = OrthoCamera.Main;
        root.SetActive(false);
        var backdrop = root.CreateChild("Backdrop").Stretch();
        SceneKit.AddImage(backdrop, Pictures.White, SceneKit.DimColor).raycastTarget = true;
        card = Card(root);
        root.AddComponent<PanelKeyGuard>();
        return root.AddComponent<T>();
    }

    /// <summary>
    /// A dialog card centred on <paramref name="parent"/>: its rows stacked from <paramref name="top"/>
    /// under its top edge, the card as tall as they are.
    /// </summary>
    public static Node Card(Node parent, float top = CardTop)
    {
        var rows = SceneKit.Stack(parent, "Card", StackAxis.Column, 0, new Vec2(CARD_WIDTH, 0));
        rows.Padding = new Padding(0, 0, top, CardBottom);
        rows.FitHeight = true;
        SceneKit.AddImage(rows.Node, Pictures.Card);
        LandscapeScale.Add(rows.Node, LandscapeCardScale);
        return rows.Node;
    }

    /// <summary>How much larger a card stands on a wide window, where the height has room for it.</summary>
    public const float LandscapeCardScale = 1.2f;

    /// <summary>The title, the card's first row, across the card but for a margin.</summary>
    public static Label AddTitle(Node card, string text)
    {
        var node = card.CreateChild("Title");
        node.SetAnchors(new Vec2(0, 1), new Vec2(1, 1), new Vec2(0.5f, 1));
        node.sizeDelta = new Vec2(-80, TITLE_SIZE * 1.3f);
        return SceneKit.AddLabel(node, text, TITLE_SIZE);
    }

    /// <summary>A wrapped message in a band <paramref name="height"/> tall, <paramref name="space"/> under the row before it.</summary>
    public static Label AddMessage(Node card, string text, float space, float height)
    {
        var node = SceneKit.Place(card, "Message", Vec2.half, Vec2.zero, new Vec2(CARD_WIDTH - 120, height));
        SceneKit.Space(node, space);
        var label = SceneKit.AddLabel(node, text, MESSAGE_SIZE, MessageColor);
        label.wrap = true;
        return label;
    }

    /// <summary>A row for buttons side by side, <paramref name="space"/> under the row before it.</summary>
    public static Node ButtonRow(Node card, float space) =>
        SceneKit.Space(SceneKit.Group(card, "Buttons", StackAxis.Row, BUTTON_GAP), space);

    /// <summary>
    /// A dialog button with a caption, put in its place by <paramref name="parent"/>'s stack: a plain
    /// button, because the dialog's own handlers play the click sound. <paramref name="role"/> says
    /// which key presses it (Primary: Enter, Space, pad A).
    /// </summary>
    public static Button AddButton(Node parent, string name, string caption, ButtonStyle style, Action onClick, FocusRole role = FocusRole.None)
    {
        var button = ButtonKit.Text<Button>(parent, name, Vec2.half, Vec2.zero, ButtonSize, caption, BUTTON_LABEL_SIZE, style);
        button.focusRole = role;
        button.onClick += onClick;
        return button;
    }

    /// <summary>A round on/off switch with its caption under it, as one column of <paramref name="row"/>.</summary>
    public static TButton AddSwitch(Node row, string name, string caption, IconKind onIcon, IconKind offIcon)
    {
        var column = SceneKit.Group(row, name, StackAxis.Column, 15);
        var toggle = ButtonKit.Toggle<TButton>(column, "Switch", Vec2.half, Vec2.zero, onIcon, offIcon);
        var label = SceneKit.Place(column, "Caption", Vec2.half, Vec2.zero, new Vec2(260, 50));
        SceneKit.AddLabel(label, caption, 40, SceneKit.CaptionColor);
        toggle.IsOn = true;
        return toggle;
    }
}
