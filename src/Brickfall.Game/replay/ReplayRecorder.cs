using Brickfall.Engine.Scene;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Replay;

/// <summary>
/// Records the match it sits in as it is played: the setup at the start, each frame's step and
/// every input, and the result when the match ends, when it hands the whole replay on (before
/// anything else hears of the end).
/// </summary>
public sealed class ReplayRecorder : Component
{
    private readonly List<float> steps = [];
    private readonly List<MatchEvent> events = [];
    private MainController controller = null!;
    private ReplaySetup? setup;
    private Action<Replay> onEnded = null!;
    private string version = "";
    private bool done;

    public static ReplayRecorder Take(MainController controller, string gameVersion, Action<Replay> onEnded)
    {
        var recorder = controller.AddComponent<ReplayRecorder>();
        recorder.controller = controller;
        recorder.onEnded = onEnded;
        recorder.version = gameVersion;
        controller.inputTaken += recorder.events.Add;
        controller.ended += recorder.End;
        return recorder;
    }

    protected override void Update() => TakeSteps();

    // A frame's step is taken once per frame, whichever of its updates comes first to it.
    private void TakeSteps()
    {
        if (done) return;
        setup ??= SetupOf(controller, version);
        while (steps.Count < controller.MatchFrame) steps.Add(Runtime.Clock.UnscaledDeltaTime);
    }

    private void End(bool complete)
    {
        if (done) return;
        TakeSteps();
        done = true;
        var result = MatchDigest.ResultOf(controller, complete);
        onEnded(new Replay(setup!, [.. steps], [.. events], result));
    }

    /// <summary>The setup of a started match: read once it has started, when its seed and mode are known.</summary>
    private static ReplaySetup SetupOf(MainController c, string version) => new()
    {
        GameVersion = version,
        Seed = c.seed,
        Mode = c.gameMode,
        Difficulty = c.gameMode == GameMode.CLASSIC_MODE ? c.currDiff : Velkor.Utils.GetDifficulty(),
        World = c.currWorld,
        Level = c.currLevel,
        RepeatDelayMs = c.StartRepeatDelayMs,
        RepeatIntervalMs = c.StartRepeatIntervalMs,
        Rubies = c.StartRubies,
        Start = c.StartMark,
    };
}
