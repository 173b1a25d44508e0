using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Shell.Home;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Screen;

public class BackdropTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 900)] // taller than the design: free space above and below
    [InlineData(800, 800)] // wider than the design: free space beside it
    [InlineData(1920, 1080)]
    public void The_backdrop_and_its_drifting_pieces_span_the_whole_window_with_no_band_over_the_free_space(int width, int height)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        var recorder = new RecordingRenderBackend();
        game.Host.Render(recorder);

        var backdrops = recorder.Calls.Where(c => c.what == "backdrop").Select(c => c.rect).ToList();
        Assert.Equal([new PixelRect(0, 0, width, height)], backdrops);
        // No flat bar laid over the gradient along the window's edges.
        Assert.DoesNotContain(recorder.Calls, c => c.what == "white" && c.rect.width >= width - 1 && c.rect.height < height / 4f);
        var drift = game.Host.Get<DriftingPieces>();
        Assert.Equal(new PixelRect(0, 0, width, height), game.Runtime.ToPixels(drift.Node));
    }
}
