using Brickfall.Game.Match;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Replay;

/// <summary>A whole recorded match: its setup, each frame's time step (frame 1 first), its inputs, and its result.</summary>
public sealed record Replay(ReplaySetup Setup, float[] Steps, MatchEvent[] Events, ReplayResult Result)
{
    public string ModeName => Setup.Mode == GameMode.CHALLENGE_MODE ? "challenge" : "classic";
}
