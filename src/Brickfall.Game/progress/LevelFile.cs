using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brickfall.Game.Progress;

/// <summary>
/// What the game reads from a level document: the rows of stone ("bricks"), the time limit in
/// seconds ("time") and the fall speed ("difficulty"). Other members are ignored.
/// </summary>
public sealed record LevelFile(IReadOnlyList<string> Rows, int Time, int Difficulty)
{
    public const string BRICKS = "bricks";
    public const string TIME = "time";
    public const string DIFFICULTY = "difficulty";

    /// <summary>
    /// Reads the members: a missing "bricks" is one empty row, and a time or difficulty that is not a
    /// whole decimal number reads as 0.
    /// </summary>
    public static LevelFile Read(JsonObject document)
    {
        string bricks = document[BRICKS] is JsonValue value && value.TryGetValue(out string? text) ? text : "";
        return new LevelFile(SplitRows(bricks), Integer(document[TIME]), Integer(document[DIFFICULTY]));
    }

    /// <summary>The rows of a "bricks" text, top row first: trimmed, then cut at every dot.</summary>
    public static string[] SplitRows(string bricks) => bricks.Trim().Split('.');

    /// <summary>A level document, or the reason the text is not one.</summary>
    public static JsonObject? ParseDocument(string text, out string? error)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject document)
            {
                error = null;
                return document;
            }
            error = "not a JSON object";
        }
        catch (JsonException e)
        {
            error = e.Message;
        }
        return null;
    }

    private static int Integer(JsonNode? node)
    {
        if (node is not JsonValue value) return 0;
        if (value.GetValueKind() == JsonValueKind.Number)
            return int.TryParse(value.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) ? number : 0;
        return value.TryGetValue(out string? text) && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed)
            ? parsed
            : 0;
    }
}
