namespace Brickfall.Game.Bot;

/// <summary>
/// How the autoplayer plays: how quickly it reacts and presses, how it steers, what it sees and how
/// often it slips. <see cref="Strong"/> is as quick and sharp as the machine allows, the proof that a
/// level can be won at all; <see cref="Human"/> plays at a person's pace and is what level times are
/// set from.
/// </summary>
public sealed record PlayerProfile
{
    /// <summary>The name the command line and the level tool know it by.</summary>
    public required string Name { get; init; }

    /// <summary>Seconds from a new piece (or a changed well) to the first press.</summary>
    public double ReactionSeconds { get; init; }

    /// <summary>The reaction varies by up to this many seconds either way, drawn from the match's seed.</summary>
    public double ReactionSpread { get; init; }

    /// <summary>The most key presses a second (holding a key down is one press); 0 for no limit.</summary>
    public double PressesPerSecond { get; init; }

    /// <summary>Chance, for each new piece, of going for the second-best placement.</summary>
    public double MistakeChance { get; init; }

    /// <summary>
    /// Steers as a person does: holds left or right through the game's auto-repeat and lets go once
    /// the piece is there. Otherwise it taps one column a press.
    /// </summary>
    public bool HoldsKeys { get; init; }

    /// <summary>Knows the rows that wait below the floor, which the screen does not show.</summary>
    public bool SeesBelowFloor { get; init; }

    /// <summary>Presses as fast as the frames come, taps its way across and sees every row.</summary>
    public static PlayerProfile Strong { get; } = new() { Name = "strong", SeesBelowFloor = true };

    /// <summary>A person's pace: about 0.3 s to react, about six presses a second, a slip one piece in a hundred.</summary>
    public static PlayerProfile Human { get; } = new()
    {
        Name = "human",
        ReactionSeconds = 0.3,
        ReactionSpread = 0.05,
        PressesPerSecond = 6,
        MistakeChance = 0.01,
        HoldsKeys = true,
    };

    public static IReadOnlyList<PlayerProfile> All { get; } = [Strong, Human];

    /// <summary>The profile called <paramref name="name"/> (any case), or none.</summary>
    public static PlayerProfile? Named(string name) =>
        All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Seconds between two presses at the most.</summary>
    public double PressGap => PressesPerSecond > 0 ? 1 / PressesPerSecond : 0;
}
