/*
 * Checks how a scene's camera, canvas, cover bars and game area adapt to the window. The design is
 * 1080 wide and between 1920 and 2340 tall; a window of another shape sees more than that, and the
 * cover bars fill the rest. Fitted builds the scene for a given window size and steps one frame,
 * so tests read a finished layout. The last test changes the size of a running scene and expects
 * one refit for each change.
 */
using Brickfall.Engine.UI;
using Brickfall.Game.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Screen;

public class ScreenFittingTests
{
    /// <summary>
    /// The window size is set before the scene is created, so its first fit already uses it. The
    /// step then lets the layout run before anything is measured.
    /// </summary>
    private static (TestGame game, FittedScene scene) Fitted(int width, int height)
    {
        var game = new TestGame();
        game.Host.Start();
        game.Runtime.SetScreenSize(width, height);
        var scene = ScreenSetup.Create("Fit", gameArea: true);
        game.Host.Step();
        return (game, scene);
    }

    /// <summary>
    /// One world unit is 100 design units, so a half-extent times 200 is a full size: 5.4 gives
    /// 1080. At 1080x2400 the design stops at 2340 (11.7) while the camera shows all 2400 (12). At
    /// 960x600 the visible height stays 1920, so the width becomes 1920 * 960 / 600 = 3072.
    /// </summary>
    [Theory]
    // window        half-extents   ortho  visible size    game-area scale, bottom panel y
    [InlineData(1080, 1920, 5.4f, 9.6f, 9.6f, 1080f, 1920f, 1.7931f, 183.56f)]
    [InlineData(540, 960, 5.4f, 9.6f, 9.6f, 1080f, 1920f, 1.7931f, 183.56f)]
    [InlineData(1080, 2200, 5.4f, 11f, 11f, 1080f, 2200f, 1.7931f, 323.56f)] // between the limits
    [InlineData(1080, 2400, 5.4f, 11.7f, 12f, 1080f, 2400f, 1.7931f, 423.56f)] // taller than the design allows
    [InlineData(960, 600, 5.4f, 9.6f, 9.6f, 3072f, 1920f, 1.7931f, 183.6f)] // a wide desktop window: its game area as in the 9:16 window of its height
    public void The_camera_fits_the_portrait_design_and_lays_out_the_game_area(
        int screenW, int screenH, float width, float height, float ortho, float virtualW, float virtualH, float scale, float botY)
    {
        var (_, scene) = Fitted(screenW, screenH);
        var camera = scene.Camera;

        // The limits are height over width: 1920 / 1080 = 1.7778 and 2340 / 1080 = 2.1667.
        Assert.Equal(1.7778f, camera.minAspect, 4);
        Assert.Equal(2.1667f, camera.maxAspect, 4);
        Assert.Equal(width, camera.width, 3);
        Assert.Equal(height, camera.height, 3);
        Assert.Equal(ortho, camera.cam.orthographicSize, 3);
        Assert.Equal(virtualW, camera.virtualWidth, 1);
        Assert.Equal(virtualH, camera.virtualHeight, 1);
        Assert.Equal(virtualW, scene.Root.RectSize.x, 1);
        Assert.Equal(virtualH, scene.Root.RectSize.y, 1);
        Assert.Equal(width * 200, scene.Design.RectSize.x, 1);
        Assert.Equal(height * 200, scene.Design.RectSize.y, 1);
        Assert.Equal(scale, scene.ScreenNode!.localScale.x, 3);
        // The panel rises by half the visible height above 1920: at 2200 that is 140, from 183.56
        // to 323.56, and at 2400 it is 240, although the design itself ends at 2340.
        Assert.Equal(botY, scene.BotPanel!.anchoredPosition.y, 1);
    }

    /// <summary>
    /// gx and gy are the free space on one side, in design units: (3072 - 1080) / 2 = 996 for the
    /// wide window and (2400 - 2340) / 2 = 30 for the tall one.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(1080, 2200, 0f, 0f)]
    [InlineData(1080, 2400, 0f, 30f)]
    [InlineData(960, 600, 996f, 0f)]
    public void Cover_bars_show_only_where_the_window_leaves_free_space_and_reach_its_edges(int screenW, int screenH, float gx, float gy)
    {
        var (_, scene) = Fitted(screenW, screenH);
        var cover = scene.Cover;

        Assert.Equal(gx > 0, cover.left.ActiveSelf);
        Assert.Equal(gx > 0, cover.right.ActiveSelf);
        Assert.Equal(gy > 0, cover.above.ActiveSelf);
        Assert.Equal(gy > 0, cover.below.ActiveSelf);
        // Refits must not cut a bar back below the free space it covers.
        for (int fit = 0; fit < 3; fit++)
        {
            scene.Camera.UpdateCamera();
            // A bar may be larger than the space it covers but not smaller; the 0.01 allows for
            // float rounding.
            Assert.True(cover.left.sizeDelta.x >= gx - 0.01f);
            Assert.True(cover.above.sizeDelta.y >= gy - 0.01f);
        }
        if (gy > 0) Assert.Equal(gy, (scene.Camera.virtualHeight - scene.Design.RectSize.y) / 2, 1);
    }

    [Fact]
    public void Resizing_the_window_refits_the_camera_the_canvas_the_covers_and_the_game_area_on_the_next_frame()
    {
        var (game, scene) = Fitted(540, 960);
        var refits = 0;
        // The handler is added after the first fit, so the count holds only the refits caused by
        // resizing.
        scene.Camera.onScreenSizeChanged += () => refits++;

        game.Runtime.SetScreenSize(960, 600);
        game.Host.Step();
        Assert.Equal(1, refits);
        Assert.Equal(3072f, scene.Root.RectSize.x, 1);
        // The scale is window pixels per design unit: 600 pixels show 1920 units.
        Assert.Equal(600f / 1920f, scene.Root.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.True(scene.Cover.left.ActiveSelf);
        Assert.Equal(1.7931f, scene.ScreenNode!.localScale.x, 3);
        Assert.Equal(183.6f, scene.BotPanel!.anchoredPosition.y, 1);

        // Going straight from a wide window to a tall one shows that the side bars are hidden
        // again, not just that the upper and lower ones appear.
        game.Runtime.SetScreenSize(1080, 2400);
        game.Host.Step();
        Assert.False(scene.Cover.left.ActiveSelf);
        Assert.True(scene.Cover.above.ActiveSelf);
        Assert.Equal(2340f, scene.Design.RectSize.y, 1);
        Assert.Equal(1.7931f, scene.ScreenNode.localScale.x, 3);
        Assert.Equal(423.56f, scene.BotPanel.anchoredPosition.y, 1);

        game.Host.Step();
        Assert.Equal(2, refits); // an unchanged window does not refit
    }
}
