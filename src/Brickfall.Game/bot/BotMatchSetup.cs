using Brickfall.Game.Match;

namespace Brickfall.Game.Bot;

/// <summary>One headless match for the autoplayer: classic at a difficulty, or a challenge level.</summary>
public sealed record BotMatchSetup
{
    public int Seed { get; init; } = 1;

    /// <summary>Classic: the starting difficulty.</summary>
    public int Difficulty { get; init; } = 1;

    /// <summary>Challenge: the world and level to play; world 0 plays classic.</summary>
    public int World { get; init; }
    public int Level { get; init; }

    /// <summary>Seconds per frame. Longer frames run a match in fewer steps; pieces still step at most once a frame.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 30;

    /// <summary>Game seconds after which a match that has not ended is stopped (classic runs on for ever).</summary>
    public double MaxSeconds { get; init; } = 30 * 60;

    public int Beam { get; init; } = new PlacementSearch().Beam;

    public PlayerProfile Profile { get; init; } = PlayerProfile.Strong;

    /// <summary>Challenge: seconds on the level's clock in place of the level's own time.</summary>
    public double? LevelTime { get; init; }

    /// <summary>Runs after the match has taken in each lock of a piece in play.</summary>
    public Action<MainController>? AfterLock { get; init; }
}
