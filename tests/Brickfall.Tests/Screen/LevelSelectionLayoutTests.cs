/*
 * Opens the level selection, measures the grid, then widens the window and checks both the new
 * places and that clicks still reach them. The second half pages to world 2 and back and starts a
 * level, so it relies on the layout pass done before it.
 */
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;
using Brickfall.Tests.Progress;

namespace Brickfall.Tests.Screen;

/// <summary>The level selection laid out for a wide window: still every part of it works.</summary>
public class LevelSelectionLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1120, 1000)]
    [InlineData(2560, 1080)]
    public void A_wide_window_shows_a_larger_grid_beside_the_worlds_title_and_its_levels_still_play(int width, int height)
    {
        // Level 3 of world 1 is unlocked through the fixture, because the test ends by clicking
        // it.
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(1, 3));
        var runtime = screen.Game.Runtime;
        float portraitShare = runtime.ToPixels(screen.Node("WorldView")).height / 960f;
        runtime.SetScreenSize(width, height);
        screen.Host.Step();
        screen.Host.Render(new NullRenderBackend());
        Assert.Equal(Arrangement.Landscape, UICamera.instance!.arrangement);

        var grid = runtime.ToPixels(screen.Node("WorldView"));
        var title = runtime.ToPixels(screen.Node("WorldName"));
        var play = runtime.ToPixels(screen.Node("Play"));
        // A grid with half the height of the 960 px window would need more than 1.15 * 0.5 * 720 =
        // 414 px here.
        Assert.True(grid.height / height > 1.15f * portraitShare, $"grid {grid.height} px of {height}");
        Assert.True(title.x + title.width <= grid.x && play.x + play.width <= grid.x, "title and Play left of the grid");
        foreach (var r in new[] { grid, title, play, runtime.ToPixels(screen.Node("PrevWorld")), runtime.ToPixels(screen.Node("WorldDots")) })
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{r} off a {width}x{height} window");

        // The arrows and the level buttons take their clicks where they are drawn now.
        screen.Host.Click(screen.Node("NextWorld"));
        // Changing worlds may take many frames, so the test waits for currWorld itself and gives
        // up after 600.
        screen.Host.RunUntil(() => screen.Controller.currWorld == 2, maxFrames: 600);
        screen.Host.Click(screen.Node("PrevWorld"));
        screen.Host.RunUntil(() => screen.Controller.currWorld == 1, maxFrames: 600);
        // currWorld can change before the page has come to rest, so some more time passes before a
        // level button is clicked.
        screen.Host.Run(1);
        screen.ClickLevel(3);
        screen.Host.Step();
        Assert.Equal(BrickfallGame.MatchScene, screen.ActiveScene);
        Assert.Equal(3, LevelController.GetCurrentLevel(1));
    }
}
