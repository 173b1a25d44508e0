/*
 * Checks how level files are found, read, turned into board squares and judged playable. Text
 * cases go straight to LevelFile, while the file cases write a temporary resources folder and
 * start a game on it, so that the static lookups in Velkor.Utils read from there. A level that
 * cannot be loaded must give null and a single log line, and log capture begins after the game has
 * started so that it holds only the lines of the load.
 */
using System.Text.Json.Nodes;
using Brickfall.Engine.Core;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

public class LevelFileTests
{
    /// <summary>
    /// Marks are separated by any run of white space: "x" is a square, "." ends a row and other
    /// marks leave their column empty, even a capital X. Rows are written from the top but y counts
    /// up from the floor, so in "x . . x" the first mark lands on row 2 and the last on row 0.
    /// </summary>
    public static TheoryData<string, (float x, float y)[]> Layouts => new()
    {
        { "x x - . - x x", [(0, 1), (1, 1), (1, 0), (2, 0)] },
        // The final dot makes an empty floor row and lifts the rest by one.
        { "x x - . - x x .", [(0, 2), (1, 2), (1, 1), (2, 1)] },
        { "  x   x", [(0, 0), (1, 0)] },
        { "X x", [(1, 0)] },
        { "x\t-\nx", [(0, 0), (2, 0)] },
        { "x . . x", [(0, 2), (0, 0)] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Rows_of_marks_become_board_squares_top_row_first(string bricks, (float x, float y)[] expected)
    {
        var positions = Velkor.Utils.GetPositions(LevelFile.SplitRows(bricks));
        // The order counts as well: top row first, and left to right within a row.
        Assert.Equal(expected, positions.Select(p => (p.x, p.y)));
    }

    /// <summary>
    /// Whole numbers may also be given as text, with spaces around them. A fraction, a word, a
    /// boolean, null or a number too large for an int reads as 0. Bricks that are missing or not
    /// text still give one row.
    /// </summary>
    public static TheoryData<string, int, int, int> Documents => new()
    {
        // document, rows, time, difficulty
        { """{"bricks": "x - . - x", "time": 90, "difficulty": 2, "note": "ignored"}""", 2, 90, 2 },
        { """{"bricks": "x", "time": "75", "difficulty": " 3 "}""", 1, 75, 3 },
        { """{"bricks": "x", "time": 12.5, "difficulty": "hard"}""", 1, 0, 0 },
        { """{"bricks": "x", "time": true, "difficulty": null}""", 1, 0, 0 },
        { """{"time": 60}""", 1, 60, 0 },
        { """{"bricks": 5, "time": 99999999999}""", 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Members_are_read_with_their_fallbacks(string document, int rows, int time, int difficulty)
    {
        var level = LevelFile.Read(LevelFile.ParseDocument(document, out _)!);
        Assert.Equal((rows, time, difficulty), (level.Rows.Count, level.Time, level.Difficulty));
    }

    [Fact]
    public void Only_level_1_to_n_without_gaps_count_as_levels()
    {
        using var folder = new TempFolder();
        // Counting stops at the first gap, so level_5 is left out because level_4 is missing. The
        // padded number, the .bak copy and the text file do not fill the gap, which leaves 3.
        Write(folder, "World_1", "level_1.json", "level_2.json", "level_3.json", "level_5.json", "notes.txt", "level_02.json", "level_3.json.bak");
        Write(folder, "World_2", "level_1.json", "level_2.json");
        Write(folder, "World_3", "readme.md");
        StartIn(folder);

        // World 3 has a folder without levels and world 4 has no folder at all; both count as 0.
        // The total is 3 + 2 = 5.
        Assert.Equal([3, 2, 0, 0], [.. Enumerable.Range(1, Const.NUM_WORLD).Select(Velkor.Utils.GetNumLevels)]);
        Assert.Equal(5, Velkor.Utils.GetTotalLevels());
    }

    [Theory]
    [InlineData(1, 3, true, null)]
    [InlineData(1, 4, false, "No level 1-4")]
    [InlineData(1, 0, false, "No level 1-0")]
    [InlineData(1, -2, false, "No level 1--2")]
    [InlineData(7, 1, false, "No level 7-1")]
    [InlineData(2, 1, false, "Level 2-1 ('World_2/level_1') is not a level document")]
    [InlineData(2, 2, false, "Level 2-2 ('World_2/level_2') is not a level document: not a JSON object")]
    public void A_missing_or_broken_level_loads_nothing_and_says_so_once(int world, int level, bool loads, string? logged)
    {
        using var folder = new TempFolder();
        Write(folder, "World_1", "level_1.json", "level_2.json", "level_3.json");
        // Overwrites the stock content with a time of 80, so the check below can tell that this
        // very file was read.
        File.WriteAllText(folder.File("World_1/level_3.json"), """{"bricks": "x x - . - x x", "time": 80, "difficulty": 2}""");
        Directory.CreateDirectory(folder.File("World_2"));
        // Cut off in the middle of the text, so it fails to parse. The next file is valid JSON but
        // an array, which is refused with its own reason.
        File.WriteAllText(folder.File("World_2/level_1.json"), """{"bricks": "x x""");
        File.WriteAllText(folder.File("World_2/level_2.json"), "[1, 2]");
        StartIn(folder);

        using var log = new LogCapture();
        JsonObject? document = Velkor.Utils.LoadLevelJson(world, level);

        Assert.Equal(loads, document != null);
        if (loads) Assert.Equal(80, LevelFile.Read(document!).Time);
        // Warnings alone are compared, and by their beginning, so the detail that follows the
        // fixed part may vary.
        var lines = log.Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.message).ToList();
        if (logged == null) Assert.Empty(lines);
        else Assert.StartsWith(logged, Assert.Single(lines));
    }

    [Theory]
    [MemberData(nameof(UnfitFiles.Kinds), MemberType = typeof(UnfitFiles))]
    public void A_level_file_that_is_no_small_regular_file_is_not_read_and_says_so_once(string kind)
    {
        // These kinds of file are tried on Linux only; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        Write(folder, "World_1", "level_1.json", "level_2.json");
        UnfitFiles.Make(kind, folder.File("World_1/level_2.json"));
        StartIn(folder);

        using var log = new LogCapture();
        Assert.Null(Velkor.Utils.LoadLevelJson(1, 2));
        // Takes in lines of every log level, so the refusal must be the only thing logged.
        Assert.StartsWith($"Level 1-2 ('World_1/level_2') cannot be read: it {UnfitFiles.Said(kind)}", Assert.Single(log.Lines).message);
    }

    /// <summary>
    /// One case for each limit: the shortest time with difficulty 8, a ten-column row with a single
    /// gap, an empty floor row, and exactly MAX_ROWS rows.
    /// </summary>
    public static TheoryData<string> PlayableEdges => new()
    {
        """{"bricks": "x", "time": 1, "difficulty": 8}""",
        """{"bricks": "x x x x x x x x x -", "time": 60, "difficulty": 1}""",
        """{"bricks": "x - .", "time": 60, "difficulty": 1}""",
        $$"""{"bricks": "{{string.Join(" . ", Enumerable.Repeat("x -", LevelFile.MAX_ROWS))}}", "time": 60, "difficulty": 1}""",
    };

    [Theory]
    [MemberData(nameof(PlayableEdges))]
    public void A_level_at_the_edges_of_the_rules_can_be_played(string document)
    {
        // Problem returns null when it finds nothing against the level.
        Assert.Null(LevelFile.Problem(LevelFile.ParseDocument(document, out _)!));
    }

    private static void StartIn(TempFolder folder) => new TestGame(resourcesDir: folder.Path).Host.Start();

    /// <summary>
    /// Gives each file the same playable content whatever its name, so in the counting test only
    /// the name can rule a file out.
    /// </summary>
    private static void Write(TempFolder folder, string world, params string[] files)
    {
        Directory.CreateDirectory(folder.File(world));
        foreach (var file in files) File.WriteAllText(folder.File(Path.Combine(world, file)), """{"bricks": "x", "time": 60, "difficulty": 1}""");
    }
}
