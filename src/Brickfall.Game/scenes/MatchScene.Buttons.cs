using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;

namespace Brickfall.Game.Scenes;

// The two kinds of button of the game scene: round icon buttons and wide text buttons.
public static partial class MatchScene
{
    private const float RoundArt = 140f;
    private const float SinkDepth = 6f;

    /// <summary>A round icon button of <paramref name="size"/> across that runs <paramref name="onClick"/>.</summary>
    private static Button RoundButton(Node parent, string name, Vec2 anchor, Vec2 position, float size,
        ButtonStyle style, IconKind icon, Action? onClick)
    {
        var node = SceneKit.Place(parent, name, anchor, position, new Vec2(size, size));
        SceneKit.AddImage(node, Pictures.RoundButton(style));
        var face = SceneKit.Place(node, "Icon", Vec2.half, new Vec2(0, size * 0.02f), new Vec2(size * 0.55f, size * 0.55f));
        SceneKit.AddImage(face, Pictures.Icon(icon));
        var button = node.AddComponent<Button>();
        button.pressedPicture = Pictures.RoundButtonPressed(style);
        button.pressDepth = SinkDepth * size / RoundArt;
        if (onClick != null) button.onClick += onClick;
        return button;
    }

    /// <summary>A wide rounded text button.</summary>
    private static Button WideButton(Node parent, string name, Vec2 anchor, Vec2 position, Vec2 size,
        ButtonStyle style, string text, float textSize, Action onClick)
    {
        var node = SceneKit.Place(parent, name, anchor, position, size);
        var image = SceneKit.AddImage(node, Pictures.Button(style));
        image.borderScale = textSize / 52f;
        var caption = node.CreateChild("Caption").Stretch();
        caption.anchoredPosition = new Vec2(0, SinkDepth * textSize / 52f / 2);
        SceneKit.AddLabel(caption, text, textSize);
        var button = node.AddComponent<Button>();
        button.pressedPicture = Pictures.ButtonPressed(style);
        button.pressDepth = SinkDepth * textSize / 52f;
        button.onClick += onClick;
        return button;
    }

    /// <summary>A round control that acts while it is held down (press and release).</summary>
    private static Button HeldControl(Node parent, string name, Vec2 position, IconKind icon, Action onPress, Action? onRelease)
    {
        var button = RoundButton(parent, name, new Vec2(0.5f, 0.5f), position, RoundArt, ButtonStyle.Neutral, icon, null);
        button.onPress += onPress;
        if (onRelease != null) button.onRelease += onRelease;
        return button;
    }
}
