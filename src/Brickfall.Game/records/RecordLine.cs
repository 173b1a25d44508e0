using System.Text.Json.Serialization;

namespace Brickfall.Game.Records;

/// <summary>One line of the records file: exactly one of its members is set.</summary>
internal sealed class RecordLine
{
    public ClassicEntry? Classic { get; set; }
    public ChallengeEntry? Challenge { get; set; }
    public StatsLine? Stats { get; set; }
    public RecentScore? Recent { get; set; }
}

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

/// <summary>The records' JSON, made at build time (the game ships trimmed and compiled ahead of time).</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(RecordLine))]
internal sealed partial class RecordJson : JsonSerializerContext;
