using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The quiet sign on a demo match: "DEMO" in the caption colour on a dim pill at the right end of
/// the match's top bar, above the side column, where nothing else is. It is laid out with the bar,
/// so it keeps its place however the window is shaped. On a wide window, where the bar heads the
/// left column beside the score, it stands larger in that column's free middle.
/// </summary>
public static class DemoBanner
{
    public const string Text = "DEMO";

    // Game-area units: the side column's centre, seen from the area's right edge.
    private static readonly Vec2 Place = new(-77, 0);
    private static readonly Vec2 Size = new(120, 42);
    private static readonly Color Dim = new(0, 0, 0, 0.35f);
    private static readonly Vec2 WideSize = new(170, 58);

    /// <summary>Adds the sign to a match's top bar, the row of its pause button.</summary>
    public static Node Build(Node topBar)
    {
        var pill = SceneKit.Place(topBar, "DemoBanner", new Vec2(1, 0.5f), Place, Size);
        SceneKit.AddImage(pill, Pictures.Pill, Dim);
        var label = pill.CreateChild("Text").Stretch();
        var text = SceneKit.AddLabel(label, Text, 24, SceneKit.CaptionColor);
        Arranged.Add(pill, Placement.CentredAt(MatchScene.WideSignPlace, WideSize)).WithFontSize(text, 34);
        return pill;
    }
}
