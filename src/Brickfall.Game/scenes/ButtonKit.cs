using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell.Buttons;

namespace Brickfall.Game.Scenes;

/// <summary>The game's two button shapes, built with the button component each needs.</summary>
public static class ButtonKit
{
    /// <summary>The face sits above the 6-unit base, so its contents centre a little high.</summary>
    private const float FaceLift = 3f;

    /// <summary>Pressed, a button sinks onto its base.</summary>
    private const float PressDepth = 6f;

    public const float RoundSize = 140f;

    /// <summary>
    /// A round icon button, 140 across; a <paramref name="size"/> scales it whole (for a layout in
    /// other units, such as the game area's).
    /// </summary>
    public static T Round<T>(Node parent, string name, Vec2 anchor, Vec2 position, IconKind icon, ButtonStyle style = ButtonStyle.Neutral,
        float size = RoundSize)
        where T : Button, new()
    {
        float k = size / RoundSize;
        var node = SceneKit.Place(parent, name, anchor, position, new Vec2(size, size));
        SceneKit.AddImage(node, Pictures.RoundButton(style));
        var glyph = SceneKit.Place(node, "Icon", Vec2.half, new Vec2(0, FaceLift * k), new Vec2(80 * k, 80 * k));
        SceneKit.AddImage(glyph, Pictures.Icon(icon));
        return Finish<T>(node, Pictures.RoundButtonPressed(style), PressDepth * k);
    }

    /// <summary>A round on/off button whose icon shows its state, keeping the round face.</summary>
    public static T Toggle<T>(Node parent, string name, Vec2 anchor, Vec2 position, IconKind on, IconKind off)
        where T : TButton, new()
    {
        var toggle = Round<T>(parent, name, anchor, position, on);
        toggle.face = toggle.Node.FindChild("Icon")!.GetComponent<Image>();
        toggle.on = Pictures.Icon(on);
        toggle.off = Pictures.Icon(off);
        return toggle;
    }

    /// <summary>A rounded button with a caption (and an icon before it, when given, the pair centred on the face, in a child "Face").</summary>
    public static T Text<T>(Node parent, string name, Vec2 anchor, Vec2 position, Vec2 size, string text, float fontSize,
        ButtonStyle style = ButtonStyle.Positive, IconKind? icon = null)
        where T : Button, new()
    {
        var node = SceneKit.Place(parent, name, anchor, position, size);
        SceneKit.AddImage(node, Pictures.Button(style));
        if (icon is not { } kind)
        {
            var caption = node.CreateChild("Caption").Stretch();
            caption.anchoredPosition = new Vec2(0, FaceLift);
            SceneKit.AddLabel(caption, text, fontSize);
            return Finish<T>(node, Pictures.ButtonPressed(style), PressDepth);
        }
        // The pair is a row on a face of its own: the button sinks its children while pressed and
        // puts its rings round itself, and a layout on the button would undo the one or stack the other.
        var face = node.CreateChild("Face").Stretch().AddComponent<StackLayout>();
        (face.Axis, face.Justify, face.Spacing) = (StackAxis.Row, StackAlign.Centre, fontSize * 0.3f);
        face.Padding = new Padding(0, 0, 0, 2 * FaceLift);
        float iconSize = fontSize * 1.1f;
        SceneKit.AddImage(SceneKit.Place(face.Node, "Icon", Vec2.half, Vec2.zero, new Vec2(iconSize, iconSize)), Pictures.Icon(kind));
        var words = SceneKit.Place(face.Node, "Caption", Vec2.half, Vec2.zero, Vec2.zero);
        var label = SceneKit.AddLabel(words, text, fontSize);
        words.sizeDelta = new Vec2(label.PreferredWidth, size.y - 2 * FaceLift);
        face.LayOut();
        return Finish<T>(node, Pictures.ButtonPressed(style), PressDepth);
    }

    private static T Finish<T>(Node node, Engine.Render.Picture pressed, float pressDepth) where T : Button, new()
    {
        var button = node.AddComponent<T>();
        button.pressedPicture = pressed;
        button.pressDepth = pressDepth;
        return button;
    }
}
