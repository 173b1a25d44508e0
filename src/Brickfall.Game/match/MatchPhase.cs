namespace Brickfall.Game.Match;

/// <summary>
/// Where in its frame an input reached the match, so that a replay hands it in at the same place:
/// before any update (clicks, the focus ring, and what came between two frames), in the match's own
/// update (the keys), or after it (the autoplayer, and whatever reacts later in the frame).
/// </summary>
public enum MatchPhase : byte { Early, Keys, Late }
