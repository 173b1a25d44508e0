using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brickfall.Game.Match;
using Brickfall.Game.Scenes;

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
    /// The most rows a level may have. The tallest shipped level has 20; a level of hundreds of
    /// thousands slows its match to a frame a second, and the autoplayer runs out of memory on more.
    /// </summary>
    public const int MAX_ROWS = 1000;

    /// <summary>
    /// What keeps a level document from being played, or null when it can be: its "time" must be a
    /// whole number of seconds from 1 up and its "difficulty" a whole number that has a badge; its
    /// "bricks" must hold at least one stone, in at most <see cref="MAX_ROWS"/> rows that each fit
    /// the well and none of them full already (a full row would clear under the first piece). The
    /// match starts only a level that passes, and a test holds every shipped level to the same.
    /// </summary>
    public static string? Problem(JsonObject document)
    {
        if (WholeNumber(document[TIME]) is not >= 1) return Wrong(document, TIME, "a whole number of seconds from 1 up");
        if (WholeNumber(document[DIFFICULTY]) is not (>= 1 and <= MatchScene.DifficultyBadges))
            return Wrong(document, DIFFICULTY, $"a whole number from 1 to {MatchScene.DifficultyBadges}");
        if (document[BRICKS] is not JsonValue value || !value.TryGetValue(out string? bricks)) return Wrong(document, BRICKS, "a text of rows");
        // Counted before the text is cut, so a huge level costs no more than a look at it.
        int rowCount = bricks.AsSpan().Trim().Count('.') + 1;
        if (rowCount > MAX_ROWS) return $"it has {rowCount} rows, more than {MAX_ROWS}";
        var rows = SplitRows(bricks);
        for (int i = 0; i < rows.Length; i++)
        {
            var tokens = Velkor.Utils.Tokens(rows[i]);
            if (tokens.Length > MainController.NUM_COL) return $"row {i + 1} is {tokens.Length} squares wide, more than the well's {MainController.NUM_COL}";
            if (tokens.Count(t => t == Velkor.Utils.STONE) == MainController.NUM_COL) return $"row {i + 1} is full already";
        }
        if (Velkor.Utils.GetPositions(rows).Count == 0) return "it has no stone to clear";
        return null;
    }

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

    /// <summary>A member written as a whole JSON number (not a text, not 29.5) that fits an int; null otherwise.</summary>
    private static int? WholeNumber(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number
        && int.TryParse(value.ToJsonString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number)
            ? number
            : null;

    /// <summary>What is wrong with a member, its value quoted as the file has it (but never a whole huge text).</summary>
    private static string Wrong(JsonObject document, string member, string wanted)
    {
        const int Longest = 40;
        if (document[member] is not { } node) return $"\"{member}\" is missing";
        var json = node.ToJsonString();
        return $"\"{member}\" {(json.Length > Longest ? json[..Longest] + "…" : json)} is not {wanted}";
    }

    private static int Integer(JsonNode? node)
    {
        if (node is not JsonValue value) return 0;
        if (value.GetValueKind() == JsonValueKind.Number) return WholeNumber(value) ?? 0;
        return value.TryGetValue(out string? text) && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed)
            ? parsed
            : 0;
    }
}
