namespace Brickfall.Game.Records;

/// <summary>No replays to link to: no match has one, none can be watched, and none needs keeping.</summary>
public sealed class NoReplayLinks : IReplayLinks
{
    public string? ReplayOfLastMatch => null;

    public bool CanWatch(string replayId) => false;

    public void Watch(string replayId) { }

    public void KeepAlways(IReadOnlyCollection<string> replayIds) { }
}
