using BenchmarkDotNet.Attributes;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Rules;

namespace Brickfall.Bench;

/// <summary>
/// The autoplayer: one placement decision on a well from the middle of a match (every turn and
/// column of the piece in play and of the held piece, then the next piece after the best four),
/// and whole headless matches played by it, 30 frames a second as the level proofs run them.
/// </summary>
[MemoryDiagnoser]
public class BotBenchmarks
{
    private readonly PlacementSearch search = new();
    private readonly PlacementSearch onePiece = new() { Beam = 0 };
    private Well well = null!;
    private TurnView view;

    [GlobalSetup]
    public void SetUp()
    {
        well = Well.Parse(false, 0,
            "..........",
            "...##.....",
            ".####..#..",
            "#####.###.",
            "##.######.",
            "######.##.",
            "#.#######.");
        view = new TurnView(2, 0, MainController.SPAWN_COLUMN, MainController.SPAWN_ROW, MainController.SPAWN_ROW, 4, 0, 5);
    }

    /// <summary>Mean decision time per piece, as the autoplayer plays.</summary>
    [Benchmark]
    public Placement? Decide() => search.Choose(well, view);

    /// <summary>The same without looking at the next piece.</summary>
    [Benchmark]
    public Placement? DecideWithoutLookahead() => onePiece.Choose(well, view);

    /// <summary>Two minutes of a classic match at difficulty 8; matches per second is one over its time.</summary>
    [Benchmark]
    public BotMatchResult ClassicMatch() => BotMatch.Play(new BotMatchSetup { Seed = 3, Difficulty = 8, MaxSeconds = 120 });
}
