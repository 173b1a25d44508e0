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
        Assert.True(classic.height / height > 1.2f * portraitShare, $"card {classic.height} px of {height}");
        Assert.True(classic.x + classic.width <= challenge.x, "the cards side by side");
        Assert.True(difficulty.x + difficulty.width <= play.x, "the difficulty left of Play");
        Assert.True(MathF.Abs(difficulty.y + difficulty.height / 2 - (play.y + play.height / 2)) < play.height, "in one row");
        foreach (var r in new[] { classic, challenge, difficulty, play })
            Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{r} off a {width}x{height} window");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1120, 1000)]
    public void On_a_wide_window_the_gear_and_the_rubies_sit_in_the_windows_top_corners_clear_of_the_title(int width, int height)
    {
        var game = Home(540, 960);
        var portraitGear = Pixels(game, "Settings");
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());

        var gear = Pixels(game, "Settings");
        var rubies = Pixels(game, "Rubies");
        var title = Pixels(game, "Title");
        float margin = height / 40f;
        Assert.InRange(gear.x, margin * 0.5f, margin * 2);
        Assert.InRange(gear.y, margin * 0.5f, margin * 2);
        Assert.InRange(width - (rubies.x + rubies.width), margin * 0.5f, margin * 2);
        Assert.InRange(rubies.y, margin * 0.5f, margin * 2);
        Assert.True(gear.x + gear.width < title.x && rubies.x > title.x + title.width, $"gear {gear}, rubies {rubies}, title {title}");
        // As large a share of the height as in the phone column, at least.
        Assert.True(gear.height / height >= portraitGear.height / 960f - 0.001f, $"gear {gear.height} px of {height}");

        // And back in a tall window, at the design's corner as before.
        game.Runtime.SetScreenSize(540, 960);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());
        Assert.Equal(portraitGear, Pixels(game, "Settings"));
    }

    private static TestGame Home(int width, int height)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());
        return game;
    }

    private static PixelRect Pixels(TestGame game, string name)
    {
        var node = game.Host.FindAll<Component>().Select(c => c.Node).First(n => n.Name == name && n.ActiveInHierarchy);
        return game.Runtime.ToPixels(node);
    }
}
