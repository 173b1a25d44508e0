using System.Globalization;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Match;
using Brickfall.Game.Records;

namespace Brickfall.Game.Replay;

/// <summary>
/// The replays of one game: every match the player plays there is recorded and put on the shelf
/// when it ends (the autoplayer's only when asked), and the records reach the replays through
/// this (<see cref="Of"/>).
/// </summary>
public sealed class ReplayLinks : IReplayLinks
{
    private static readonly ConditionalWeakTable<Runtime, ReplayLinks> ByGame = [];

    private readonly Runtime runtime;
    private readonly bool recordAutoplay;

    private ReplayLinks(Runtime runtime, ReplayShelf shelf, bool recordAutoplay)
    {
        this.runtime = runtime;
        this.recordAutoplay = recordAutoplay;
        Shelf = shelf;
        runtime.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>Records the matches of <paramref name="runtime"/> onto <paramref name="shelf"/>; the autoplayer's too when <paramref name="recordAutoplay"/>.</summary>
    public static ReplayLinks Install(Runtime runtime, ReplayShelf shelf, bool recordAutoplay = false)
    {
        var links = new ReplayLinks(runtime, shelf, recordAutoplay);
        ByGame.AddOrUpdate(runtime, links);
        return links;
    }

    /// <summary>The replays of a game, or null for one that keeps none (tests, the demo, a replay's own game).</summary>
    public static ReplayLinks? Of(Runtime runtime) => ByGame.TryGetValue(runtime, out var links) ? links : null;

    public ReplayShelf Shelf { get; }

    public string? ReplayOfLastMatch { get; private set; }

    public bool CanWatch(string replayId) =>
        Shelf.Bytes(replayId) is { } bytes && ReplayCodec.Read(bytes, GameVersion.Current).Replay != null;

    public void Watch(string replayId) => ReplayViewer.Open(runtime, Shelf, replayId);

    public void KeepAlways(IReadOnlyCollection<string> replayIds) => Shelf.KeepAlways(replayIds);

    private void OnSceneLoaded(int index)
    {
        if (index != BrickfallGame.MatchScene || MainController.instance is not { } controller) return;
        ReplayOfLastMatch = null;
        ReplayRecorder.Take(controller, GameVersion.Current, replay =>
        {
            // The autoplayer's and a replay's own matches keep no records, and so no replay.
            if (controller.tape != null || (!controller.endGamePanel.keepsRecords && !recordAutoplay)) return;
            string stamp = runtime.WallClock.Provider.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            ReplayOfLastMatch = Shelf.Put(replay, stamp);
            if (ReplayOfLastMatch != null) Log.Info($"Replay {ReplayOfLastMatch} written ({replay.Result.Frames} frames)");
        });
    }
}
