/*
 * Builds a canvas with a backdrop, a title and one button, then leaves a click handler behind that
 * counts presses in the button's caption.
 */
using Brickfall.Engine;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Scenes;

/// <summary>A first screen that proves the whole path: a picture, a text and a button that reacts.</summary>
public static class TitleScene
{
    /// <summary>
    /// 4 x 4 pixels at four bytes each make the 64 bytes, all 255: plain white, so one picture
    /// serves both backdrop and button, each with its own colour.
    /// </summary>
    private static readonly Picture Sheet = new("title-sheet", 4, 4, () => Enumerable.Repeat((byte)255, 64).ToArray());

    public static void Build()
    {
        var canvas = SceneKit.CreateCanvas("Canvas");
        var backdrop = canvas.CreateChild("Backdrop").Stretch();
        SceneKit.AddImage(backdrop, Sheet, Color.Hex("#141B3C"));

        var title = SceneKit.Place(canvas, "Title", new Vec2(0.5f, 0.7f), Vec2.zero, new Vec2(1000, 200));
        SceneKit.AddLabel(title, "BRICKFALL", 140);

        var buttonNode = SceneKit.Place(canvas, "Play", new Vec2(0.5f, 0.4f), Vec2.zero, new Vec2(520, 160));
        SceneKit.AddImage(buttonNode, Sheet, Color.Hex("#2FCB7A"));
        var caption = buttonNode.CreateChild("Caption").Stretch();
        var label = SceneKit.AddLabel(caption, "PLAY", 52);
        var button = buttonNode.AddComponent<Button>();
        button.pressDepth = 6;
        // The handler captures this local, so the count lasts as long as the button and starts
        // again at 0 with each Build. It is raised before it is shown: the first click reads
        // "CLICKED 1".
        int clicks = 0;
        button.onClick += () => label.Text = $"CLICKED {++clicks}";
    }
}
