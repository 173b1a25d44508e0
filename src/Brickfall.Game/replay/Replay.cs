using Brickfall.Engine.Time;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;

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

public enum ReplayEnd : byte
{
    /// <summary>A classic match whose well filled up.</summary>
    Over,

    /// <summary>A challenge level cleared.</summary>
    Complete,

    /// <summary>A challenge level lost (the well or the clock).</summary>
    Failed,
}

/// <summary>How the match ended: score, rows, the kind of end, the frame it ended in, and a digest of the well's squares then.</summary>
public readonly record struct ReplayResult(int Score, int Rows, ReplayEnd End, int Frames, ulong Cells);

/// <summary>A whole recorded match: its setup, each frame's time step (frame 1 first), its inputs, and its result.</summary>
public sealed record Replay(ReplaySetup Setup, float[] Steps, MatchEvent[] Events, ReplayResult Result)
{
    public string ModeName => Setup.Mode == GameMode.CHALLENGE_MODE ? "challenge" : "classic";
}
