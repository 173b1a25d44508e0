using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Game;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Replay;

namespace Brickfall.Bench;

/// <summary>
/// The viewer's seek: a replay of a 10-minute classic match (the autoplayer's, 60 frames a second)
/// played again from its start to its last frame in a game of its own. The aim is under a second.
/// </summary>
[MemoryDiagnoser]
public class ReplaySeekBenchmarks
{
    private const double Frame = 1.0 / 60;
    private Replay replay = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var time = new SteppedTime();
        var host = new GameHost(new RuntimeServices { Time = time, Seed = 11 }, BrickfallGame.RegisterScenes, time.Advance);
        using var scope = host.Runtime.Enter();
        host.Start(BrickfallGame.MatchScene);
        var controller = MainController.instance!;
        ReplayRecorder.Take(controller, GameVersion.Current, r => replay = r);
        AutoPlayer.Take(controller);
        for (int i = 0; i < 10 * 60 * 60 && controller.gameState != MainController.GAMESTATE.ENDGAME; i++) host.Step(Frame);
        controller.ShowEndGame(true, false);
    }

    [Benchmark]
    public int SeekToTheEndOfATenMinuteMatch()
    {
        var run = new ReplayRun(replay);
        run.RunTo(replay.Result.Frames);
        return run.Frame;
    }
}
