using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The parts every dialog is made of: its own canvas over the scene (so it ends with the scene), a
/// backdrop dimmed to 60% black that takes every click, and a card 880 wide with a title, a message
/// and a row of buttons.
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

    /// <summary>Buttons sit side by side this far either side of the card's centre line.</summary>
    public const float BUTTON_OFFSET = 200f;

    public static readonly Color MessageColor = Palette.Message.ToColor();

    /// <summary>
    /// A new dialog of type <typeparamref name="T"/>, not yet shown (its canvas starts inactive), with
    /// a card of <paramref name="cardHeight"/>. Like every panel, it settles before it takes a key.
    /// </summary>
    public static T Create<T>(string name, float cardHeight, out Node card) where T : Dialog, new()
    {
        var root = SceneKit.CreateCanvas(name, SORT_ORDER);
        // Drawn through the scene's camera from the first frame, so it scales as the scene does.
        root.GetComponent<Canvas>()!.worldCamera = OrthoCamera.Main;
        root.SetActive(false);
        var backdrop = root.CreateChild("Backdrop").Stretch();
        SceneKit.AddImage(backdrop, Pictures.White, SceneKit.DimColor).raycastTarget = true;
        card = SceneKit.Place(root, "Card", Vec2.half, Vec2.zero, new Vec2(CARD_WIDTH, cardHeight));
        SceneKit.AddImage(card, Pictures.Card);
        root.AddComponent<PanelKeyGuard>();
        return root.AddComponent<T>();
    }

    /// <summary>The title, its top <paramref name="fromTop"/> units below the card's top edge.</summary>
    public static Label AddTitle(Node card, string text, float fromTop = 60f)
    {
        var node = card.CreateChild("Title");
        node.SetAnchors(new Vec2(0, 1), new Vec2(1, 1), new Vec2(0.5f, 1));
        node.anchoredPosition = new Vec2(0, -fromTop);
        node.sizeDelta = new Vec2(-80, TITLE_SIZE * 1.3f);
        return SceneKit.AddLabel(node, text, TITLE_SIZE);
    }

    /// <summary>A wrapped message filling a band of the card, centred at <paramref name="y"/>.</summary>
    public static Label AddMessage(Node card, string text, float y, float height)
    {
        var node = SceneKit.Place(card, "Message", Vec2.half, new Vec2(0, y), new Vec2(CARD_WIDTH - 120, height));
        var label = SceneKit.AddLabel(node, text, MESSAGE_SIZE, MessageColor);
        label.wrap = true;
        return label;
    }

    /// <summary>
    /// A dialog button with a caption: a plain button, because the dialog's own handlers play the
    /// click sound. <paramref name="role"/> says which key presses it (Primary: Enter, Space, pad A).
    /// </summary>
    public static Button AddButton(Node card, string name, string caption, ButtonStyle style, Vec2 position, Action onClick,
        FocusRole role = FocusRole.None)
    {
        var button = ButtonKit.Text<Button>(card, name, new Vec2(0.5f, 0), position, ButtonSize, caption, BUTTON_LABEL_SIZE, style);
        button.focusRole = role;
        button.onClick += onClick;
        return button;
    }

    /// <summary>A round on/off switch with a caption under it.</summary>
    public static TButton AddSwitch(Node card, string name, string caption, Vec2 position, IconKind onIcon, IconKind offIcon)
    {
        var toggle = ButtonKit.Toggle<TButton>(card, name, Vec2.half, position, onIcon, offIcon);
        var label = SceneKit.Place(card, name + "Caption", Vec2.half, position + new Vec2(0, -110), new Vec2(260, 50));
        SceneKit.AddLabel(label, caption, 40, SceneKit.CaptionColor);
        toggle.IsOn = true;
        return toggle;
    }
}
