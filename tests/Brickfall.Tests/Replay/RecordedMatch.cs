using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Replay;

namespace Brickfall.Tests.Replay;

/// <summary>Who plays a recorded match.</summary>
public enum Driver { Autoplayer, ScriptedKeys }

/// <summary>A match played headless and recorded as the game records one, with frames of a given rate (and some jitter).</summary>
public static class RecordedMatch
{
    public const string Version = "test";

    public static (Game.Replay.Replay replay, MainController controller) Play(Driver driver, int fps, int world = 0, int level = 0, int seed = 7, int maxFrames = 200_000)
    {
        var time = new SteppedTime();
        var host = new GameHost(new RuntimeServices { Time = time, Seed = seed }, BrickfallGame.RegisterScenes, time.Advance);
        using var scope = host.Runtime.Enter();
        var prefs = host.Runtime.ProtectedPrefs;
        prefs.SetInt(PrefKeys.GAME_MODE, world > 0 ? GameMode.CHALLENGE_MODE : GameMode.CLASSIC_MODE);
        prefs.SetInt(PrefKeys.DIFFICULTY, 6);
        if (world > 0)
        {
            prefs.SetInt(PrefKeys.CURRENT_WORLD, world);
            prefs.SetInt(PrefKeys.CurrentLevel(world), level);
        }
        // The home screen ran a while first: the match starts from a clock well past zero, mid-step.
        for (int i = 0; i < 37; i++) host.Step(0.0123);
        host.Runtime.LoadScene(BrickfallGame.MatchScene);
        host.Step(0.0123);
        var controller = MainController.instance!;
        Game.Replay.Replay? replay = null;
        ReplayRecorder.Take(controller, Version, r => replay = r);
        var bot = driver == Driver.Autoplayer ? AutoPlayer.Take(controller) : null;
        var random = new Random(seed);
        var script = new Script(host, controller, random);
        for (int frame = 0; frame < maxFrames && replay == null; frame++)
        {
            if (driver == Driver.ScriptedKeys) script.Next(frame);
            // The autoplayer would play a classic match for ever: after a while it lets the pieces pile up.
            if (bot != null && frame == 20 * fps) bot.Enabled = false;
            // A little jitter, as a real display has, around the rate.
            host.Step(1.0 / fps * (0.9 + 0.2 * random.NextDouble()));
        }
        return (replay ?? throw new InvalidOperationException("the match did not end"), controller);
    }

    /// <summary>A player of random keys: presses and releases, turns, drops, holds, pauses (by key, click and the window going away).</summary>
    private sealed class Script(GameHost host, MainController controller, Random random)
    {
        private static readonly Key[] Keys = [Key.Left, Key.Right, Key.Down, Key.Up, Key.Space, Key.C];
        private readonly HashSet<Key> held = [];

        public void Next(int frame)
        {
            if (frame % 400 == 399 && controller.IsPlaying())
            {
                // Away between frames, back a few frames later.
                host.Runtime.SetApplicationPaused(true);
                host.Step(0.5);
                host.Runtime.SetApplicationPaused(false);
                host.TapKey(Key.Escape);
                return;
            }
            if (frame % 97 == 50) controller.OnRotatePress(); // an on-screen press between frames
            if (random.Next(6) != 0) return;
            var key = Keys[random.Next(Keys.Length)];
            if (held.Remove(key)) host.ReleaseKey(key);
            else
            {
                host.PressKey(key);
                if (key is Key.Left or Key.Right or Key.Down) held.Add(key);
                else host.ReleaseKey(key);
            }
        }
    }
}
