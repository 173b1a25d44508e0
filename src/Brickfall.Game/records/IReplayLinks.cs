namespace Brickfall.Game.Records;

/// <summary>What the records need from the replays: the replay of the match that just ended, whether
/// one can be watched, the viewer, and which replays must never be pruned.</summary>
public interface IReplayLinks
{
    /// <summary>The id of the replay written for the match that has just ended, or null when none
    /// was written (not recorded, or the write failed).</summary>
    string? ReplayOfLastMatch { get; }

    /// <summary>True when the replay is on disk and was made by this version of the game.</summary>
    bool CanWatch(string replayId);

    /// <summary>Opens the replay viewer on it.</summary>
    void Watch(string replayId);

    /// <summary>The replays that records point at (personal bests): they are kept whatever their age.</summary>
    void KeepAlways(IReadOnlyCollection<string> replayIds);
}
