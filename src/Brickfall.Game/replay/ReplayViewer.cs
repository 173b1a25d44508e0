using Brickfall.Engine.Scene;

namespace Brickfall.Game.Replay;

/// <summary>Opens the replay viewer over a game.</summary>
public static class ReplayViewer
{
    public static void Open(Runtime runtime, ReplayShelf shelf, string replayId) => _ = (runtime, shelf, replayId);
}
