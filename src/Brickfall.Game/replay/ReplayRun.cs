using Brickfall.Engine.Audio;
using Brickfall.Engine.Host;
using Brickfall.Engine.Render;
using Brickfall.Engine.Resources;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Replay;

/// <summary>
/// A replay played again in a game of its own: stores in memory set as the match's setup, the clock
/// where the match's stood, the seed, and each frame run with its recorded step and inputs. Headless
/// it verifies a replay; the viewer shows one.
/// </summary>
public sealed class ReplayRun
{
    private readonly GameHost host;
    private readonly Replay replay;

    /// <summary>A new game of the replay, sized <paramref name="width"/> by <paramref name="height"/>; <paramref name="prepare"/> sets up its stores before its match starts (the viewer hands on the player's sound settings).</summary>
    public ReplayRun(Replay replay, IAudioDevice? audio = null, ITextMeasurer? measurer = null, TextResources? resources = null, int width = 540, int height = 960,
        Action<Runtime>? prepare = null)
    {
        this.replay = replay;
        var time = new SteppedTime();
        var services = new RuntimeServices { Time = time, Seed = replay.Setup.Seed, Audio = audio ?? new SilentAudioDevice() };
        if (measurer != null) services = new RuntimeServices { Time = time, Seed = replay.Setup.Seed, Audio = services.Audio, TextMeasurer = measurer, Resources = resources ?? services.Resources };
        host = new GameHost(services, BrickfallGame.RegisterScenes, time.Advance);
        var runtime = host.Runtime;
        runtime.SetScreenSize(width, height);
        using var scope = runtime.Enter();
        var s = replay.Setup;
        var prefs = runtime.ProtectedPrefs;
        prefs.SetInt(PrefKeys.GAME_MODE, s.Mode);
        prefs.SetInt(PrefKeys.DIFFICULTY, s.Difficulty);
        prefs.SetInt(PrefKeys.CURRENCY, s.Rubies);
        if (s.Mode == GameMode.CHALLENGE_MODE)
        {
            prefs.SetInt(PrefKeys.CURRENT_WORLD, s.World);
            prefs.SetInt(PrefKeys.UnlockedLevel(s.World), s.Level);
            prefs.SetInt(PrefKeys.CurrentLevel(s.World), s.Level);
        }
        Settings.SetRepeatDelayMs(s.RepeatDelayMs);
        Settings.SetRepeatIntervalMs(s.RepeatIntervalMs);
        prepare?.Invoke(runtime);
        runtime.Clock.Resume(s.Start);
        host.Start(BrickfallGame.MatchScene);
        Controller = MainController.instance ?? throw new InvalidOperationException("the match scene has no controller");
        Controller.playSeed = s.Seed;
        Tape = ReplayTape.Take(Controller, replay.Events);
        Controller.ended += complete => Ended = MatchDigest.ResultOf(Controller, complete);
    }

    /// <summary>How the match ended when it did, as a replay would record it; null while it goes on.</summary>
    public ReplayResult? Ended { get; private set; }

    public Runtime Runtime => host.Runtime;
    public MainController Controller { get; }
    public ReplayTape Tape { get; }

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    public int Frames => replay.Result.Frames;

    public bool AtEnd => Frame >= Frames;

    /// <summary>The recorded step of the next frame, in seconds.</summary>
    public float NextStep => AtEnd ? 0 : replay.Steps[Frame];

    /// <summary>Runs the next frame with its recorded step; nothing at the end.</summary>
    public void StepFrame()
    {
        if (AtEnd) return;
        host.Step(replay.Steps[Frame]);
        Frame++;
    }

    /// <summary>
    /// Runs a frame past the recorded end, on the viewer's own time: the match is over, so nothing
    /// in it decides play any more, and the end panel comes in as it did.
    /// </summary>
    public void StepAfterEnd(double seconds)
    {
        if (AtEnd) host.Step(seconds);
    }

    /// <summary>Runs frames until <paramref name="frame"/> (or the end).</summary>
    public void RunTo(int frame)
    {
        while (Frame < frame && !AtEnd) StepFrame();
    }

    public void Render(IRenderBackend backend) => host.Render(backend);

    public void SetScreenSize(int width, int height) => host.Runtime.SetScreenSize(width, height);
}
