using Brickfall.Engine.Resources;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

/// <summary>The layout rules, on the shipped levels and on small drawn layouts that show each rule's edge.</summary>
public class LevelLayoutLintTests
{
    private static readonly TextResources Shipped = new(RepositoryFolder.File(Path.Combine("src", "Brickfall.Game", "Resources")));

    [Fact]
    public void Every_shipped_layout_is_its_own()
    {
        var levels = ShippedLevel.LoadAll(Shipped);
        Assert.Equal(Const.NUM_WORLD * 20, levels.Count);
        var problems = LayoutRules.Problems(levels);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>For every kind: a layout built to show it, and one a square or a row away that does not.</summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { "notch", "####..####", "###.....##" },
        { "T slot", "###...####/####.#####", "###..#####/####.#####" },
        { "well", LayoutPicture.Rows("####.#####", 4), LayoutPicture.Rows("####.#####", 3) },
        { "stairs", "#........./##......../###......./####......", "#........./##......../####....../#####....." },
        { "zigzag", "..########/#..#######/##..######/###..#####", "..########/#..#######/###..#####/####..####" },
        { "funnel", "#........#/##......##/###....###", "#........#/##......##/##......##" },
        { "basin", "#........#/#........#/##......##", "#........#/#........#/###....###" },
        { "mound", "....##..../...####.../..######..", "....##..../...####.../...####..." },
        { "tower", LayoutPicture.Rows("....#.....", 3), LayoutPicture.Rows("....#.....", 2) },
        { "comb", "#.#.#.#.#.", "#.#.#.####" },
        { "ring", "..####..../..#..#..../..####....", "..##.#..../..#..#..../..####...." },
        { "tuck", "###......./..........", "###......./###......." },
        { "tunnel", "####....../..........", "##......../.........." },
        { "pillars", LayoutPicture.Rows("#..#..#..#", 3), "#..#..#..#/#..#..#..#/#..#..####" },
        { "checker", "#.#.#.#.#./.#.#.#.#.#/#.#.#.#.#./.#.#.#.#.#", "#.#.#.#.#./.#.#.#.#.#/#.#.#.#.#." },
        { "ladder", "#.########/###.######/#####.####/#######.##", "#.########/###.######/###.######/#######.##" },
        { "sieve", LayoutPicture.Rows("#.##.#####", 3), "#.##.#####/#..#.#####/#.##.#####" },
        { "hidden", LayoutPicture.Rows("#########.", MainController.LIFT_ROW + 1), LayoutPicture.Rows("#########.", MainController.LIFT_ROW) },
        { "shaft", LayoutPicture.Rows("####.#####", 8), LayoutPicture.Rows("####.#####", 7) },
        { "scatter", "#...#...#./..#...#.../#...#...#.", "#...#...#./..##..#.../#...#...#." },
        { "divide", LayoutPicture.Rows("....#.....", 4), LayoutPicture.Rows("....#.....", 3) + "/.........." },
        // The miss is still a closed room, only not one inside another.
        { "nested", "#########./#.......#./#.#####.#./#.#...#.#./#.#####.#./#.......#./#########.", "#########./#.......#./#.##.##.#./#.#...#.#./#.#####.#./#.......#./#########." },
        { "hanging", "..####..../..........", "..####..../....#....." },
        { "island", "...####.../........../........../##.#######", "...####.../........../##.#######" },
        { "cave", "####..####/##......##", "##..######/##......##" },
        { "rubble", "#.##.#####/##.###.###/.#####.###/###.###.##/#.######.#/####.##.##", "#.##.#####/##.###.###/.#####.###/###.###.##/#.######.#/#.##.#####" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_shows_in_a_layout_built_for_it_and_not_in_one_just_short_of_it(string kind, string shows, string misses)
    {
        var test = PuzzleKind.Named(kind)!;
        Assert.True(test.Shows(LayoutPicture.Of(shows)), $"{kind} does not show in {shows}");
        Assert.False(test.Shows(LayoutPicture.Of(misses)), $"{kind} shows in {misses}");
    }

    [Fact]
    public void The_vocabulary_is_tested_here_kind_by_kind()
    {
        Assert.Equal(PuzzleKind.All.Select(k => k.Name).Order(), Kinds.Select(k => (string)k[0]).Order());
    }

    [Fact]
    public void A_hanging_layout_taller_than_the_lift_row_starts_below_the_floor_and_so_does_not_hang()
    {
        var tall = LayoutPicture.Of(LayoutPicture.Rows("..####....", MainController.LIFT_ROW) + "/..........");
        Assert.False(PuzzleKind.Named("hanging")!.Shows(tall));
    }

    public static TheoryData<string, string, int?, bool> Blocks => new()
    {
        // small, big, the row of big the block starts at (null: nowhere), mirrored
        { "#..#######/##..######/###..#####/####..####", "..########/#..#######/##..######/###..#####/####..####", 1, false },
        { "#######..#/######..##/#####..###/####..####", "..########/#..#######/##..######/###..#####/####..####", 1, true },
        // One square differs.
        { "#..#######/##..######/###..#####/####..###.", "..########/#..#######/##..######/###..#####/####..####", null, false },
        // The same rows, but not one after the other.
        { "..########/#..#######/###..#####/####..####", "..########/#..#######/##..######/###..#####/####..####", null, false },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void A_block_is_a_run_of_whole_rows_in_their_order_or_mirrored(string small, string big, int? row, bool mirrored)
    {
        var block = LayoutRules.Block(LayoutPicture.Of(small), LayoutPicture.Of(big));
        Assert.Equal(row, block?.Row);
        if (block != null) Assert.Equal(mirrored, block.Value.Mirrored);
    }

    [Fact]
    public void A_block_of_four_rows_is_a_problem_naming_both_levels_but_three_rows_are_not()
    {
        var big = Level(1, 1, "Big", "..########/#..#######/##..######/###..#####/####..####/#####..###");
        var four = Level(1, 2, "Four", "######..##/#####..###/####..####/###..#####");
        var three = Level(1, 3, "Three", "#####..###/####..####/###..#####");

        var problems = LayoutRules.Problems([big, four, three]);

        Assert.Contains("all 4 rows of 1-2 Four stand in 1-1 Big from its row 3, mirrored", problems);
        Assert.DoesNotContain(problems, p => p.Contains("1-3 Three stand", StringComparison.Ordinal));
    }

    [Fact]
    public void A_share_is_found_through_any_shift_and_a_mirror()
    {
        const string Shape = "#.#######./#.#......./#########./..##..##../####..####";
        var raised = LayoutPicture.Of("........../........../" + Shape);
        var mirrored = LayoutPicture.Of(Shape).Mirrored();

        // Every one of the 31 stones in common; the 19 holes of the shape are 19 of the 39 of the raised one.
        Assert.Equal(new Overlay(1, 19.0 / 39, 2, true), LayoutRules.Share(raised, mirrored));
    }

    /// <summary>
    /// At the overlay (any shift up or down, mirrored or not) where the two are most alike, a shared
    /// stone is a square of stone in both and a shared hole a square open in both; two levels share
    /// too much when the shared stones are over half the stones of each and, at the same overlay, the
    /// shared holes over half the holes of each.
    /// </summary>
    public static TheoryData<string, string, bool> Shares => new()
    {
        // 4 of the 6 stones of each in common, and 2 of the 4 holes of each: half is not more than half.
        { "######....", "####..##..", false },
        // One hole more in common: 3 of the 4 holes of the first and of the 5 of the second.
        { "######....", "####...#..", true },
        // Dense layouts with their holes apart have stones in common but no holes.
        { LayoutPicture.Rows("#.########", 3), LayoutPicture.Rows("####.#####", 3), false },
        // Sparse layouts with their stones apart have holes in common but no stones.
        { LayoutPicture.Rows("#.........", 3), LayoutPicture.Rows("....#.....", 3), false },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void Two_levels_share_too_much_only_past_half_of_both_their_stones_and_their_holes(string a, string b, bool tooMuch)
    {
        var problems = LayoutRules.Problems([Level(1, 1, "A", a), Level(2, 1, "B", b)]);
        Assert.Equal(tooMuch, problems.Any(p => p.StartsWith("1-1 A and 2-1 B share", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_share_problem_says_how_much_and_how_the_levels_lie()
    {
        var problems = LayoutRules.Problems([Level(1, 1, "A", "####....../####......"), Level(1, 2, "B", "......####/.......###/..........")]);
        Assert.Contains("1-1 A and 1-2 B share 88% of their stones and 52% of their holes (1-2 B mirrored)", problems);
    }

    [Fact]
    public void Each_world_has_to_bring_four_kinds_the_worlds_before_it_do_not_have()
    {
        var levels = new[]
        {
            Level(1, 1, "Notch", "####..####", "notch"),
            Level(1, 2, "Socket", "###...####/####.#####", "T slot"),
            Level(1, 3, "Well", LayoutPicture.Rows("#.########", 4), "well"),
            Level(1, 4, "Comb", "#.#.#.#.#./#########.", "comb"),
            Level(2, 1, "Notch again", "##..######/#########.", "notch"),
            Level(2, 2, "Tunnel", "####....../..........", "tunnel"),
            Level(2, 3, "Tuck", "......####/.......###/.####.....", "tuck"),
            Level(2, 4, "Ring", "..####..../..#..#..../..####....", "ring"),
        };

        var problems = LayoutRules.Problems(levels);

        Assert.Contains("world 2 brings 3 kinds the worlds before it do not have (ring, tuck, tunnel); it needs 4", problems);
        Assert.DoesNotContain(problems, p => p.StartsWith("world 1 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Finales_of_one_kind_are_a_problem_naming_both()
    {
        var problems = LayoutRules.Problems(
        [
            Level(1, 1, "Start", "####..####", "notch"),
            Level(1, 2, "Comb", "#.#.#.#.#./#########.", "comb"),
            Level(2, 1, "Teeth", ".#.#.#.#.#/#.########", "comb"),
        ]);
        Assert.Contains("the finales 1-2 Comb and 2-1 Teeth are both comb", problems);
    }

    [Fact]
    public void A_level_names_only_kinds_its_layout_shows_and_never_leaves_out_one_that_changes_play()
    {
        var problems = LayoutRules.Problems(
        [
            Level(1, 1, "Unnamed", "####..####"),
            Level(1, 2, "Made up", "###..#####", "notch", "spiral"),
            Level(1, 3, "Claimed", "#.#.######", "notch"),
            Level(1, 4, "Chandelier", "..####..../..........", "tuck"),
        ]);

        Assert.Contains("1-1 Unnamed names no kind of puzzle", problems);
        Assert.Contains("1-2 Made up names \"spiral\", which is no kind of puzzle", problems);
        Assert.Contains(problems, p => p.StartsWith("1-3 Claimed names notch, but its layout shows none: a gap two to four wide", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("1-4 Chandelier does not name hanging, which its layout shows", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_of_one_hole_rows_alone_is_a_problem()
    {
        var problems = LayoutRules.Problems(
        [
            Level(1, 1, "Ladder", "#.########/###.######/#####.####/#######.##", "ladder"),
            Level(1, 2, "Ladder and notch", "##..######/###.######/#####.####/#######.##", "notch"),
        ]);
        Assert.Contains("1-1 Ladder is nothing but rows with one hole", problems);
        Assert.DoesNotContain(problems, p => p.StartsWith("1-2 Ladder and notch is", StringComparison.Ordinal));
    }

    [Fact]
    public void Kinds_are_read_from_the_level_file_and_the_match_reads_past_them()
    {
        var document = LevelFile.ParseDocument("""{ "kinds": ["well", 3], "bricks": "x x x x - x x x x x", "time": 30, "difficulty": 1 }""", out _)!;
        Assert.Equal(["well", "3"], PuzzleKind.Of(document));
        Assert.Null(LevelFile.Problem(document));
    }

    private static ShippedLevel Level(int world, int level, string name, string picture, params string[] kinds) =>
        new(world, level, name, LayoutPicture.Of(picture), kinds);
}
