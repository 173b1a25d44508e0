/*
 * Feeds LevelTable.Write a small Markdown level table and two levels, and checks that a Kinds
 * column is inserted between Name and Stones and that the layout section follows the tables.
 */
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

public class LevelTableTests
{
    [Fact]
    public void The_kinds_stand_beside_each_level_name_and_the_layout_rules_follow_the_tables()
    {
        const string Proof = "# Challenge levels\n\n## World 1: BEGINNER (mean time left 70%)\n\n"
            + "| Level | Name | Stones | Time left |\n|---|---|---:|---:|\n"
            + "| 1-1 | Open Door | 8 | 0:27 (89%) |\n| 1-2 | Corner | 16 | 0:26 (87%) |\n";
        ShippedLevel[] levels =
        [
            new(1, 1, "Open Door", LayoutPicture.Of("####..####"), ["notch"]),
            new(1, 2, "Corner", LayoutPicture.Of("########../########.."), ["notch", "T slot"]),
        ];

        string table = LevelTable.Write(Proof, levels);

        Assert.StartsWith("# Challenge levels\n\n## World 1: BEGINNER (mean time left 70%)\n\n"
            + "| Level | Name | Kinds | Stones | Time left |\n|---|---|---|---:|---:|\n"
            + "| 1-1 | Open Door | notch | 8 | 0:27 (89%) |\n| 1-2 | Corner | notch, T slot | 16 | 0:26 (87%) |\n\n## Layouts\n", table);
        Assert.Contains($"| notch | {PuzzleKind.Named("notch")!.Meaning} | 1 | 2 |\n", table);
        // A kind is listed once per world however many levels name it: notch comes from both 1-1
        // and 1-2, T slot from 1-2 alone.
        Assert.Contains("- World 1: notch, T slot\n", table);
    }
}
