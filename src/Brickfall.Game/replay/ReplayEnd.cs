namespace Brickfall.Game.Replay;

public enum ReplayEnd : byte
{
    /// <summary>A classic match whose well filled up.</summary>
    Over,

    /// <summary>A challenge level cleared.</summary>
    Complete,

    /// <summary>A challenge level lost (the well or the clock).</summary>
    Failed,
}
