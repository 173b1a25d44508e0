/*
 * Builds a Markdown document from the proof's table text and the shipped levels. Write goes
 * through the text line by line, uses LevelRow to spot level rows and AfterName to slip a kinds
 * cell into each table line, then appends what Rules generates from LayoutRules, PuzzleKind and
 * the levels. It keeps no state and only returns the text, so saving or comparing it is up to the
 * caller.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brickfall.Game.Progress;

/// <summary>
/// The level table kept in the repository: the proof's table with the kinds of puzzle each level
/// names beside its name, and then the rules the layouts keep and the kinds they are made of.
/// </summary>
public static partial class LevelTable
{
    public static string Write(string proofTable, IReadOnlyList<ShippedLevel> levels)
    {
        // Two levels with the same world and number make this throw.
        var kinds = levels.ToDictionary(l => (l.World, l.Level), l => string.Join(", ", l.Kinds));
        var text = new StringBuilder();
        bool underHeader = false;
        foreach (var line in proofTable.Split('\n'))
        {
            // A null cell means the line is copied unchanged. A level row whose level is not in
            // the list still gets an empty cell, so the columns stay aligned.
            string? cell = null;
            if (line.StartsWith("| Level | Name |", StringComparison.Ordinal)) cell = " Kinds |";
            else if (underHeader) cell = "---|";
            else if (LevelRow().Match(line) is { Success: true } row)
                cell = $" {kinds.GetValueOrDefault((Number(row.Groups[1].Value), Number(row.Groups[2].Value)), "")} |";
            // True for just the line after a header, which is taken as the separator whatever it
            // holds.
            underHeader = cell == " Kinds |";
            text.Append(cell == null ? line : AfterName(line, cell)).Append('\n');
        }
        // Split yields one piece more than there are line feeds, so the loop adds one too many;
        // this drops it.
        text.Length--;
        text.Append(Rules(levels));
        return text.ToString();
    }

    /// <summary>The line with <paramref name="cell"/> put in after its second cell.</summary>
    private static string AfterName(string line, string cell)
    {
        // Finds the third bar, the one closing the second cell: "| 1-2 | Name | 5 |" becomes "|
        // 1-2 | Name | kinds | 5 |". The line must have at least three bars.
        int at = -1;
        for (int bars = 0; bars < 3; bars++) at = line.IndexOf('|', at + 1);
        return line.Insert(at + 1, cell);
    }

    private static string Rules(IReadOnlyList<ShippedLevel> levels)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append("\n## Layouts\n\n");
        text.Append("A test holds every layout to these rules:\n\n");
        text.Append(c, $"- No level of {LayoutRules.BlockRows} rows or more stands as a block in another: its rows, all of them and in their order, are no run of\n");
        text.Append("  rows of the other level, compared square for square, nor mirrored left to right.\n");
        // "Half" is written out here, so a change to LayoutRules.ShareLimit needs this wording
        // changed too.
        text.Append("- No two levels share more than half of both their stones and their holes. Lay one over the other, moved up or down by\n");
        text.Append("  any number of rows and mirrored or not: a square where both have stone is a shared stone, one where both are open a\n");
        text.Append("  shared hole (only squares inside the rows of both count). At no overlay are the shared stones more than half the\n");
        text.Append("  stones of each level while the shared holes are more than half the holes of each.\n");
        text.Append("- No level is nothing but rows with one hole.\n");
        text.Append("- Each level names the kinds of puzzle it is built around, and its layout shows each of them as the table below says;\n");
        text.Append(c, $"  one that shows {string.Join(" or ", PuzzleKind.All.Where(k => k.ChangesPlay).Select(k => k.Name))} names it, as that changes how the stone behaves.\n");
        text.Append(c, $"- Each world brings at least {LayoutRules.NewKindsPerWorld} kinds that the worlds before it do not have.\n");
        text.Append("- No two worlds end on levels of one kind: their last levels share no kind.\n");

        text.Append("\n| Kind | What the layout shows | First in world | Levels |\n");
        text.Append("|---|---|---:|---:|\n");
        foreach (var kind in PuzzleKind.All)
        {
            var named = levels.Where(l => l.Kinds.Contains(kind.Name)).ToList();
            // Min throws on an empty sequence of ints, so a kind no level names gets a blank world
            // and a count of 0.
            text.Append(c, $"| {kind.Name} | {kind.Meaning} | {(named.Count == 0 ? "" : named.Min(l => l.World))} | {named.Count} |\n");
        }

        text.Append("\nWhat each world brings that the worlds before it do not have:\n\n");
        // Must stay distinct and ascending, as NewKinds orders its lists that way and the two are
        // matched by index.
        var worlds = levels.Select(l => l.World).Distinct().Order().ToList();
        var news = LayoutRules.NewKinds(levels);
        for (int w = 0; w < worlds.Count; w++)
            text.Append(c, $"- World {worlds[w]}: {string.Join(", ", news[w].Select(k => k.Name))}\n");
        return text.ToString();
    }

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);

    /// <summary>
    /// Captures world and level, so "| 2-10 |" gives 2 and 10; the spacing must match exactly.
    /// </summary>
    [GeneratedRegex(@"^\| (\d+)-(\d+) \|")]
    private static partial Regex LevelRow();
}
