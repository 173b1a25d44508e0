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
