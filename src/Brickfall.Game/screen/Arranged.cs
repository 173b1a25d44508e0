using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Screen;

/// <summary>
/// A rectangle with a place of its own in the landscape arrangement. Its portrait place is the one
/// it was built with, so the phone column stays exactly as it is; after every fit it takes the place
/// (and, for a label, the type size) of the camera's arrangement.
/// </summary>
public sealed class Arranged : ScreenFitter
{
    public Placement portrait;
    public Placement landscape;

    /// <summary>The label's type size in each arrangement, when it changes with it.</summary>
    public Label? label;
    public float portraitFontSize;
    public float landscapeFontSize;

    /// <summary>Gives <paramref name="node"/> a landscape place, keeping its place now as the portrait one.</summary>
    public static Arranged Add(Node node, Placement landscape)
    {
        var arranged = node.AddComponent<Arranged>();
        arranged.portrait = Placement.Of(node);
        arranged.landscape = landscape;
        return arranged;
    }

    /// <summary>Sets the label's type size in landscape (its size now stays the portrait one).</summary>
    public Arranged WithFontSize(Label text, float landscapeSize)
    {
        (label, portraitFontSize, landscapeFontSize) = (text, text.fontSize, landscapeSize);
        return this;
    }

    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera)
    {
        bool wide = camera.arrangement == Arrangement.Landscape;
        (wide ? landscape : portrait).ApplyTo(Node);
        if (label != null) label.fontSize = wide ? landscapeFontSize : portraitFontSize;
    }
}
