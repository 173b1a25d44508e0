using System.Text.Json.Serialization;

namespace Brickfall.Game.Records;

/// <summary>A recent classic match, for the chart of scores and of rows a minute.</summary>
public sealed record RecentScore(int Score, int Rows, int Seconds)
{
    /// <summary>Rows cleared a minute of play; none for a match that lasted no time.</summary>
    [JsonIgnore]
    public double RowsPerMinute => Seconds <= 0 ? 0 : Rows * 60.0 / Seconds;
}
