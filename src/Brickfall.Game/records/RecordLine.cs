namespace Brickfall.Game.Records;

/// <summary>One line of the records file: exactly one of its members is set.</summary>
internal sealed class RecordLine
{
    public ClassicEntry? Classic { get; set; }
    public ChallengeEntry? Challenge { get; set; }
    public StatsLine? Stats { get; set; }
    public RecentScore? Recent { get; set; }
}
