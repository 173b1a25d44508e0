/*
 * Checks which of two sources sets a canvas's scale: the camera it is rendered through, or its
 * scaler once that camera's node is destroyed. Each check follows a host step, so the values read
 * are those of a finished frame.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class CanvasCameraTests
{
    [Fact]
    public void A_canvas_rendered_through_a_camera_shows_its_view_and_falls_back_to_its_scaler_when_the_camera_goes()
    {
        var game = new TestGame();
        game.Host.Start();
        game.Runtime.SetScreenSize(960, 600);
        var camera = new Node("camera").AddComponent<OrthoCamera>();
        camera.orthographicSize = 9.6f;
        var root = new Node("canvas");
        root.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1080, 1920);
        var canvas = root.AddComponent<Canvas>();
        canvas.worldCamera = camera;
        game.Host.Step();

        // The 600 screen rows cover 1920 canvas units, a factor of 0.3125, so the 960 columns
        // cover 960 / 0.3125 = 3072.
        Assert.Equal(600f / 1920f, canvas.ScaleFactor, 5);
        Assert.Equal(1920f, root.RectSize.y, 2);
        Assert.Equal(3072f, root.RectSize.x, 2);

        camera.DestroyNode();
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(960f / 1080f, canvas.ScaleFactor, 5); // the scaler matches the width
    }
}
