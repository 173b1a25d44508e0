using Brickfall.Engine.Time;

namespace Brickfall.Game.Replay;

/// <summary>What a match was started from: the game that played it, its seed, mode, level and the settings that change play.</summary>
public sealed record ReplaySetup
{
    public required string GameVersion { get; init; }
    public int Seed { get; init; }
    public int Mode { get; init; }

    /// <summary>Classic: the starting difficulty (a challenge level has its own).</summary>
    public int Difficulty { get; init; }

    /// <summary>Challenge: the world and level.</summary>
    public int World { get; init; }
    public int Level { get; init; }
    public int RepeatDelayMs { get; init; }
    public int RepeatIntervalMs { get; init; }

    /// <summary>The rubies the player held at the start: they decide whether more time can be bought.</summary>
    public int Rubies { get; init; }

    /// <summary>Where the game's clock stood when the match began.</summary>
    public ClockMark Start { get; init; }
}
