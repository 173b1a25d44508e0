/*
 * Carries one group's play totals as plain settable values; the name and the clears start empty
 * rather than null.
 */
namespace Brickfall.Game.Records;

/// <summary>A statistics group as it is stored.</summary>
internal sealed class StatsLine
{
    public string Group { get; set; } = "";
    public int Matches { get; set; }
    public double Seconds { get; set; }
    public long Pieces { get; set; }
    public long Rows { get; set; }
    public long[] Clears { get; set; } = [];
    public int BestStreak { get; set; }
}
