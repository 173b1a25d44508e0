/*
 * Opens a scene in a 540x960 window, measures named nodes there, then resizes the same running
 * game and measures them again. The portrait figures serve as the yardstick for sizes in the wide
 * window, always as a share of the window's height. A new size takes a step and a render before
 * rectangles are read. ToPixels counts y downward from the window's top, unlike WorldRect.
 */
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Screen;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Screen;

/// <summary>The home screen in its two arrangements.</summary>
public class HomeLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1120, 1000)] // only just landscape: the narrowest it is laid out for
    public void A_wide_window_shows_larger_mode_cards_and_the_difficulty_beside_play_all_on_screen(int width, int height)
    {
        // The portrait size comes first because the card must be measured in the phone column
        // before the window turns wide.
        var game = Home(540, 960);
        var portraitCard = Pixels(game, "CLASSIC");
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());
        Assert.Equal(Arrangement.Landscape, UICamera.instance!.arrangement);

        var classic = Pixels(game, "CLASSIC");
        var challenge = Pixels(game, "CHALLENGE");
        var difficulty = Pixels(game, "Difficulty");
        var play = Pixels(game, "Play");
        // Larger on the screen than in the phone column of the same height would be.
        float portraitShare = portraitCard.height / 960f;
        // A card 240 px high in the 960 px window has a share of 0.25, so in a 720 px window it
        // must be higher than 1.2 * 0.25 * 720 = 216 px.
        Assert.True(classic.height / height > 1.2f * portraitShare, $"card {classic.height} px of {height}");
        Assert.True(classic.x + classic.width <= challenge.x, "the cards side by side");
        Assert.True(difficulty.x + difficulty.width <= play.x, "the difficulty left of Play");
        // The centres may differ by less than Play's height, since the two need not be equally
        // high to read as one row.
        Assert.True(MathF.Abs(difficulty.y + difficulty.height / 2 - (play.y + play.height / 2)) < play.height, "in one row");
        foreach (var r in new[] { classic, challenge, difficulty, play })
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{r} off a {width}x{height} window");
    }

    [Theory]
    [InlineData(BrickfallGame.HomeScene, "Settings", 1280, 720)]
    [InlineData(BrickfallGame.HomeScene, "Settings", 1920, 1080)]
    [InlineData(BrickfallGame.HomeScene, "Settings", 2560, 1080)]
    [InlineData(BrickfallGame.HomeScene, "Settings", 1120, 1000)]
    [InlineData(BrickfallGame.SelectLevelScene, "Back", 1280, 720)]
    [InlineData(BrickfallGame.SelectLevelScene, "Back", 2560, 1080)]
    public void On_a_wide_window_the_top_buttons_and_the_rubies_sit_in_the_windows_top_corners(int scene, string leftButton, int width, int height)
    {
        var game = Home(540, 960, scene);
        var portraitButton = Pixels(game, leftButton);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());

        var button = Pixels(game, leftButton);
        var rubies = Pixels(game, "Rubies");
        // The allowed distance grows with the window: 720 px of height gives a margin of 18, so
        // the gaps to the edges must lie between 9 and 36 px.
        float margin = height / 40f;
        Assert.InRange(button.x, margin * 0.5f, margin * 2);
        Assert.InRange(button.y, margin * 0.5f, margin * 2);
        Assert.InRange(width - (rubies.x + rubies.width), margin * 0.5f, margin * 2);
        Assert.InRange(rubies.y, margin * 0.5f, margin * 2);
        // With zero decimals, the two centre lines are compared after rounding to whole pixels.
        Assert.Equal(button.y + button.height / 2, rubies.y + rubies.height / 2, 0);
        // As large a share of the height as in the phone column, at least.
        Assert.True(button.height / height >= portraitButton.height / 960f - 0.001f, $"{leftButton} {button.height} px of {height}");
        if (scene == BrickfallGame.HomeScene)
        {
            var title = Pixels(game, "Title");
            Assert.True(button.x + button.width < title.x && rubies.x > title.x + title.width, $"gear {button}, rubies {rubies}, title {title}");
        }

        // And back in a tall window, at the design's corner as before.
        game.Runtime.SetScreenSize(540, 960);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());
        // An exact match, so nothing of the landscape layout may linger after the way back.
        Assert.Equal(portraitButton, Pixels(game, leftButton));
    }

    /// <summary>
    /// The size is set after Start, so the step that follows is the one that lays the scene out for
    /// it. The rendering is only there to complete the frame; its output is not looked at.
    /// </summary>
    private static TestGame Home(int width, int height, int scene = BrickfallGame.HomeScene)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(scene);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());
        return game;
    }

    /// <summary>
    /// Finds a node by way of its components, so one without a component is not found. Hidden nodes
    /// are skipped, the first active one of that name wins, and First throws when there is none.
    /// </summary>
    private static PixelRect Pixels(TestGame game, string name)
    {
        var node = game.Host.FindAll<Component>().Select(c => c.Node).First(n => n.Name == name && n.ActiveInHierarchy);
        return game.Runtime.ToPixels(node);
    }
}
