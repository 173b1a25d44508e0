using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Scenes;

/// <summary>Building blocks shared by the scene builders.</summary>
public static class SceneKit
{
    /// <summary>The colour of captions (values are white).</summary>
    public static readonly Color CaptionColor = Palette.Caption.ToColor();

    /// <summary>Stars and best results.</summary>
    public static readonly Color GoldColor = Palette.Gold.ToColor();

    /// <summary>The veil behind a dialog or panel.</summary>
    public static readonly Color DimColor = Palette.Dim.ToColor();

    /// <summary>A root canvas scaled from the portrait design size (<see cref="ScreenSetup"/>).</summary>
    public static Node CreateCanvas(string name, int sortOrder = 0)
    {
        var root = new Node(name);
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vec2(ScreenSetup.DesignWidth, ScreenSetup.MinDesignHeight);
        scaler.matchWidthOrHeight = 0;
        var canvas = root.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        return root;
    }

    public static Image AddImage(Node node, Engine.Render.Picture? picture, Color? color = null)
    {
        var image = node.AddComponent<Image>();
        image.picture = picture;
        image.color = color ?? Color.white;
        return image;
    }

    public static Label AddLabel(Node node, string text, float size, Color? color = null)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.fontSize = size;
        label.color = color ?? Color.white;
        return label;
    }

    /// <summary>A child placed by anchor point, pivot and size.</summary>
    public static Node Place(Node parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var node = parent.CreateChild(name);
        node.SetAnchors(anchor, anchor, Vec2.half);
        node.anchoredPosition = position;
        node.sizeDelta = size;
        return node;
    }

    /// <summary>
    /// A child of <paramref name="size"/> whose own children are stacked along <paramref name="axis"/>,
    /// <paramref name="spacing"/> apart (its place is the parent's stack's, or its centre).
    /// </summary>
    public static StackLayout Stack(Node parent, string name, StackAxis axis, float spacing, Vec2 size)
    {
        var stack = Place(parent, name, Vec2.half, Vec2.zero, size).AddComponent<StackLayout>();
        (stack.Axis, stack.Spacing) = (axis, spacing);
        return stack;
    }

    /// <summary>A row (or a column) as wide and as tall as what it holds, <paramref name="spacing"/> apart.</summary>
    public static Node Group(Node parent, string name, StackAxis axis, float spacing)
    {
        var stack = Stack(parent, name, axis, spacing, Vec2.zero);
        (stack.FitWidth, stack.FitHeight) = (true, true);
        return stack.Node;
    }

    /// <summary>Sets the room between <paramref name="node"/> and the shown child before it in its parent's stack.</summary>
    public static Node Space(Node node, float before)
    {
        node.Parent!.GetComponent<StackLayout>()!.SpaceBefore(node, before);
        return node;
    }
}
