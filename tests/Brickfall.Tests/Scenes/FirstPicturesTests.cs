using Brickfall.Game;
using Brickfall.Game.Scenes;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Scenes;

/// <summary>The start makes the home screen's pictures before all others: the list it goes by must be what that screen draws.</summary>
public class FirstPicturesTests
{
    [Fact]
    public void The_pictures_made_first_are_those_a_new_players_home_screen_draws()
    {
        var inFirstFrame = new HashSet<string>();
        var drawn = new HashSet<string>();
        // The drifting pieces' shapes differ from seed to seed.
        foreach (var seed in new[] { 1, 2, 3, 7, 42, 1000 })
        {
            var game = new TestGame(BrickfallGame.RegisterScenes, seed: seed);
            game.Host.Start(BrickfallGame.HomeScene);
            for (int frame = 1; frame <= 120; frame++)
            {
                game.Host.Step();
                var backend = new RecordingRenderBackend();
                game.Host.Render(backend);
                var pictures = backend.Calls.Select(c => c.what).Where(what => !what.StartsWith("text:", StringComparison.Ordinal)).ToList();
                if (frame == 1) inFirstFrame.UnionWith(pictures);
                drawn.UnionWith(pictures);
            }
        }
        var made = HomeScene.FirstPictures.Select(p => p.Name).ToHashSet();
        // Missing from the list, a picture is drawn on the game thread in the first frame, holding it back.
        Assert.Empty(inFirstFrame.Except(made).Order());
        // In the list but not on the screen, it is made before the first frame for nothing.
        Assert.Empty(made.Except(drawn).Order());
    }
}
