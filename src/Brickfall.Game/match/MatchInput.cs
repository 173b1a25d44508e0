namespace Brickfall.Game.Match;

/// <summary>
/// Everything from outside that changes a match: the controls, the pause, the answer to the offer
/// of more time, and the repeat settings changed in the middle of it. A match is its seed, its
/// frames' times and these, each at the frame it came in.
/// </summary>
public enum MatchInput : byte
{
    LeftDown,
    LeftUp,
    RightDown,
    RightUp,
    SoftDropDown,
    SoftDropUp,
    Turn,
    HardDrop,
    Hold,
    Pause,
    Resume,

    /// <summary>The window went to the background: a match in play pauses, without a click sound.</summary>
    Away,

    /// <summary>The offer of more time taken; the value is its price in rubies.</summary>
    ContinueYes,
    ContinueNo,

    /// <summary>The repeat delay changed; the value is in milliseconds.</summary>
    RepeatDelay,

    /// <summary>The repeat interval changed; the value is in milliseconds.</summary>
    RepeatInterval,
}

/// <summary>
/// Where in its frame an input reached the match, so that a replay hands it in at the same place:
/// before any update (clicks, the focus ring, and what came between two frames), in the match's own
/// update (the keys), or after it (the autoplayer, and whatever reacts later in the frame).
/// </summary>
public enum MatchPhase : byte { Early, Keys, Late }

/// <summary>One input at the frame it came in, counted from the match's first frame (1).</summary>
public readonly record struct MatchEvent(int Frame, MatchPhase Phase, MatchInput Input, int Value = 0);
