using Brickfall.Engine.Host;
using Brickfall.Engine.Resources;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Bot;

/// <summary>
/// Plays a whole match with the autoplayer in a game of its own: a clock that moves with the frames,
/// preferences in memory, no sound and no window. Each call is independent of every other, so many
/// can run at once on different threads.
/// </summary>
public static class BotMatch
{
    public static BotMatchResult Play(BotMatchSetup setup, TextResources? resources = null)
    {
        var time = new SteppedTime();
        var services = new RuntimeServices { Time = time, Seed = setup.Seed };
        if (resources != null) services = new RuntimeServices { Time = time, Seed = setup.Seed, Resources = resources };
        var host = new GameHost(services, BrickfallGame.RegisterScenes, time.Advance);
        using var scope = host.Runtime.Enter();
        var prefs = host.Runtime.ProtectedPrefs;
        bool challenge = setup.World > 0;
        prefs.SetInt(PrefKeys.GAME_MODE, challenge ? GameMode.CHALLENGE_MODE : GameMode.CLASSIC_MODE);
        prefs.SetInt(PrefKeys.DIFFICULTY, setup.Difficulty);
        if (challenge)
        {
            prefs.SetInt(PrefKeys.CURRENT_WORLD, setup.World);
            prefs.SetInt(PrefKeys.CurrentLevel(setup.World), setup.Level);
        }
        host.Start(BrickfallGame.MatchScene);
        var controller = MainController.instance ?? throw new InvalidOperationException("the match scene has no controller");
        controller.playSeed = setup.Seed;
        var bot = AutoPlayer.Take(controller);
        bot.search = new PlacementSearch { Beam = setup.Beam };
        bot.profile = setup.Profile;

        Board.Brick? watched = null;
        int locks = 0;
        int frames = (int)Math.Ceiling(setup.MaxSeconds / setup.FrameSeconds);
        for (int frame = 0; frame < frames && controller.gameState != MainController.GAMESTATE.ENDGAME; frame++)
        {
            host.Step(setup.FrameSeconds);
            // The level sets its clock as the match starts, in the first frame.
            if (frame == 0 && challenge && setup.LevelTime is double seconds) controller.totalTime = (float)seconds;
            if (controller.currentBrick is { } brick && brick != watched)
            {
                // Added after the match's own handler, so it runs once the match has taken the lock in.
                watched = brick;
                brick.onStopped += () =>
                {
                    locks++;
                    setup.AfterLock?.Invoke(controller);
                };
            }
        }

        bool ended = controller.gameState == MainController.GAMESTATE.ENDGAME;
        bool won = ended && challenge && controller.staticBrick is not { IsDestroyed: false };
        return new BotMatchResult(won, ended, controller.totalTime, controller.remainTime, controller.passTime,
            locks, bot.Decisions, controller.clearedLine, controller.totalScore);
    }
}
