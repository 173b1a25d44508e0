namespace Brickfall.Game.Records;

/// <summary>What a match the player played hands the records when it ends.</summary>
public sealed record MatchSummary
{
    /// <summary><see cref="Progress.GameMode.CLASSIC_MODE"/> or <see cref="Progress.GameMode.CHALLENGE_MODE"/>.</summary>
    public required int Mode { get; init; }

    /// <summary>The difficulty the match started at (a classic match speeds up as it goes; its records stay under this one).</summary>
    public required int Difficulty { get; init; }

    public int World { get; init; }
    public int Level { get; init; }
    public required int Score { get; init; }
    public required int Rows { get; init; }

    /// <summary>Seconds the match was in play (pauses do not count).</summary>
    public required double Seconds { get; init; }

    /// <summary>A challenge's whole seconds left on its clock at the end.</summary>
    public int TimeLeft { get; init; }

    /// <summary>A challenge level won.</summary>
    public bool Complete { get; init; }

    /// <summary>The stars a won level earned (0 otherwise).</summary>
    public int Stars { get; init; }

    /// <summary>Pieces locked in the well.</summary>
    public required int Pieces { get; init; }

    /// <summary>Clearing steps of 1, 2, 3 and 4 or more rows.</summary>
    public required int[] Clears { get; init; }

    /// <summary>The longest run of pieces in a row whose landing cleared a row.</summary>
    public required int BestStreak { get; init; }

    /// <summary>The wall-clock date and time the match ended, as <see cref="RecordBook.DateFormat"/>.</summary>
    public required string Date { get; init; }

    public string? ReplayId { get; init; }
}
