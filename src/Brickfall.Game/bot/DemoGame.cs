using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.Render;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Scenes;

namespace Brickfall.Game.Bot;

/// <summary>
/// The game the home screen shows when nobody plays: a match of its own, in a runtime of its own
/// with its own clock, stores kept in memory and no sound, played by the autoplayer. It goes from
/// challenge level to challenge level (a few seconds after each end), chosen at random from all
/// the worlds. Nothing in it can reach the player's records, stars or settings: those live in the
/// stores of the game it is shown over, which it never touches.
/// </summary>
public sealed class DemoGame
{
    /// <summary>Seconds the end panel of a demo match stays up before the next level.</summary>
    public const float NextMatchAfter = 3f;

    private readonly GameHost host;
    private readonly GameRandom random;

    /// <param name="shownOver">The game the demo is shown over: its size, its text measure and its built-in resources.</param>
    /// <param name="seed">Seed of the demo's pieces and of its choice of levels.</param>
    public DemoGame(Runtime shownOver, int seed)
    {
        var time = new SteppedTime();
        host = new GameHost(new RuntimeServices
        {
            Time = time,
            Seed = seed,
            TextMeasurer = shownOver.TextMeasurer,
            Resources = shownOver.Resources,
        }, BrickfallGame.RegisterScenes, time.Advance);
        random = new GameRandom(seed);
        var runtime = host.Runtime;
        runtime.SetScreenSize(shownOver.ScreenWidth, shownOver.ScreenHeight);
        runtime.SceneLoaded += OnSceneLoaded;
        using (runtime.Enter())
        {
            ChooseLevel();
            host.Start(BrickfallGame.MatchScene);
        }
    }

    /// <summary>The demo's own game, for tests.</summary>
    public Runtime Runtime => host.Runtime;

    public void Step(double deltaSeconds, int screenWidth, int screenHeight)
    {
        host.Runtime.SetScreenSize(screenWidth, screenHeight);
        host.Step(deltaSeconds);
    }

    public void Render(IRenderBackend backend) => host.Render(backend);

    private void ChooseLevel()
    {
        var prefs = host.Runtime.ProtectedPrefs;
        int world = random.Range(1, Const.NUM_WORLD + 1);
        int levels = Math.Max(1, Velkor.Utils.GetNumLevels(world));
        prefs.SetInt(PrefKeys.GAME_MODE, GameMode.CHALLENGE_MODE);
        prefs.SetInt(PrefKeys.CURRENT_WORLD, world);
        prefs.SetInt(PrefKeys.UnlockedLevel(world), levels);
        prefs.SetInt(PrefKeys.CurrentLevel(world), random.Range(1, levels + 1));
    }

    private void OnSceneLoaded(int index)
    {
        if (index != BrickfallGame.MatchScene || MainController.instance is not { } controller) return;
        var bot = AutoPlayer.Take(controller);
        bot.actionInterval = AutoPlayer.WatchInterval;
        bot.onEnded = () => ChooseLevel();
        bot.replayAfter = NextMatchAfter;
        DemoBanner.Build(controller.pauseBtn.Parent!);
    }
}
