using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Game;
using Brickfall.Game.Audio;
using Brickfall.Game.Board;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Match;

/// <summary>
/// A challenge match started the way a player starts one: from a level file (in a folder of the
/// test's own levels, beside the shipped configuration), with the real scenes around it.
/// </summary>
internal sealed class LevelMatch : IDisposable
{
    public const double Frame = 1.0 / 60;

    /// <summary>Nine stones and one open square at the right: a bar dropped there finishes the level.</summary>
    public const string OneRow = "x x x x x x x x x -";

    private readonly TempFolder folder = new();

    /// <summary>
    /// The level files by world and level (each text written as it is), the world and level to play
    /// (stored as the current ones), and any progress or balance to store before the match starts.
    /// </summary>
    public LevelMatch(IEnumerable<(int world, int level, string text)> levels, int world = 1, int level = 1, Action? progress = null)
    {
        Directory.CreateDirectory(folder.File("Config"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "game_config.json"), folder.File("Config/game_config.json"));
        foreach (var (w, l, text) in levels)
        {
            Directory.CreateDirectory(folder.File($"World_{w}"));
            File.WriteAllText(folder.File($"World_{w}/level_{l}.json"), text);
        }
        Game = new TestGame(BrickfallGame.RegisterScenes, resourcesDir: folder.Path);
        Velkor.Utils.SetGameMode(GameMode.CHALLENGE_MODE);
        LevelController.SetCurrentWorld(world);
        LevelController.SetCurrentLevel(world, level);
        progress?.Invoke();
        Host.Start(BrickfallGame.MatchScene);
        Step();
        Step();
    }

    /// <summary>One level, 1-1 unless told otherwise, of <paramref name="bricks"/>, <paramref name="time"/> seconds and <paramref name="difficulty"/>.</summary>
    public static LevelMatch Of(string bricks = OneRow, int time = 60, int difficulty = 1, Action? progress = null) =>
        new([(1, 1, Level(bricks, time, difficulty))], progress: progress);

    public static string Level(string bricks = OneRow, int time = 60, int difficulty = 1) =>
        $$"""{"bricks": "{{bricks}}", "time": {{time}}, "difficulty": {{difficulty}}}""";

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public MainController Controller => Host.Get<MainController>();
    public EndGamePanel Panel => Controller.endGamePanel;
    /// <summary>The continue offer on show, if any.</summary>
    public ContinueDialog? Offer => Host.FindAll<ContinueDialog>().FirstOrDefault(d => d.isShowing);
    public int ActiveScene => Game.Runtime.ActiveSceneIndex;

    public void Step(double seconds = Frame) => Host.Step(seconds);

    public void Run(double seconds) => Host.Run(seconds, Frame);

    /// <summary>Runs until the level's clock has run out and its time-up has been handled.</summary>
    public void RunOutTheClock()
    {
        var c = Controller;
        Host.RunUntil(() => c.timeUp || c.gameState == MainController.GAMESTATE.ENDGAME, 100_000);
        // The offer is shown at once; it starts (and counts) from the next frame.
        Step();
    }

    /// <summary>Drops a bar into the open square of <see cref="OneRow"/> and waits for the row to clear.</summary>
    public void FinishOneRow()
    {
        DropBar();
        Host.RunUntil(() => Controller.gameState == MainController.GAMESTATE.ENDGAME, 600);
    }

    /// <summary>Puts a bar in play over the open square of <see cref="OneRow"/> and hard-drops it; returns the bar.</summary>
    public Brick DropBar()
    {
        var c = Controller;
        if (c.currentBrick != null) c.RemoveBrick(c.currentBrick);
        c.SpawnABrick(5, true);
        var bar = c.currentBrick!;
        bar.PlaceAt(new Vec2(9, MainController.SPAWN_ROW));
        Step(); // the piece takes its own speed when it starts, so drop it after that
        bar.MoveFlash();
        return bar;
    }

    /// <summary>How many times <paramref name="effect"/> has played.</summary>
    public int Plays(Sound.Others effect) =>
        ((RecordingAudioDevice)Game.Audio).Voices.Count(v => v.Clip == SoundLibrary.OtherClips[(int)effect]);

    public void Dispose() => folder.Dispose();
}
