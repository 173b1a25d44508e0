using Brickfall.Game.Match;

namespace Brickfall.Game.Replay;

/// <summary>The controls the viewer shows as small key caps, in their order on the bar.</summary>
public enum ReplayKey { Left, Right, Turn, SoftDrop, HardDrop, Hold }

/// <summary>
/// Which key caps are lit: a held control (left, right, soft drop) from its press to its release,
/// a tap (turn, hard drop, hold) for a short flash of the match's time.
/// </summary>
public sealed class ReplayKeyCaps
{
    public const double FlashSeconds = 0.15;
    public static readonly ReplayKey[] All = Enum.GetValues<ReplayKey>();
    public static readonly string[] Captions = ["LEFT", "RIGHT", "TURN", "SOFT", "DROP", "HOLD"];

    private readonly bool[] held = new bool[All.Length];
    private readonly double[] flashUntil = new double[All.Length];

    public void Take(MatchInput input, double now)
    {
        switch (input)
        {
            case MatchInput.LeftDown: held[(int)ReplayKey.Left] = true; break;
            case MatchInput.LeftUp: held[(int)ReplayKey.Left] = false; break;
            case MatchInput.RightDown: held[(int)ReplayKey.Right] = true; break;
            case MatchInput.RightUp: held[(int)ReplayKey.Right] = false; break;
            case MatchInput.SoftDropDown: held[(int)ReplayKey.SoftDrop] = true; break;
            case MatchInput.SoftDropUp: held[(int)ReplayKey.SoftDrop] = false; break;
            case MatchInput.Turn: flashUntil[(int)ReplayKey.Turn] = now + FlashSeconds; break;
            case MatchInput.HardDrop: flashUntil[(int)ReplayKey.HardDrop] = now + FlashSeconds; break;
            case MatchInput.Hold: flashUntil[(int)ReplayKey.Hold] = now + FlashSeconds; break;
        }
        // A tap of a held key flashes it as well, so a press and release in one frame still shows.
        if (input is MatchInput.LeftDown or MatchInput.RightDown or MatchInput.SoftDropDown)
            flashUntil[(int)KeyOf(input)] = now + FlashSeconds;
    }

    public bool Lit(ReplayKey key, double now) => held[(int)key] || now < flashUntil[(int)key];

    private static ReplayKey KeyOf(MatchInput input) => input switch
    {
        MatchInput.LeftDown => ReplayKey.Left,
        MatchInput.RightDown => ReplayKey.Right,
        _ => ReplayKey.SoftDrop,
    };
}
