/*
 * Checks the level files in the source tree against the parser and rules the match uses, then
 * against the shape of the whole set: names, numbering, order of difficulty and the star total.
 * The tests that read files go through ResourcesFolder, found once by climbing from the test
 * binaries, and WorldFolder, which adds the game's own folder name for a world. The star total
 * test starts the selection scene instead and reads its counts through the game.
 */
using System.Text.RegularExpressions;
using Brickfall.Game;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

/// <summary>Every level the game ships, checked the way the match will read it.</summary>
public partial class ShippedLevelTests
{
    /// <summary>
    /// Paths are kept relative to ResourcesFolder, so a case has the same name wherever the tree
    /// lies. The ordinal sort fixes the order of the cases: level_10 comes before level_2.
    /// </summary>
    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var world in Enumerable.Range(1, Const.NUM_WORLD))
            foreach (var file in Directory.GetFiles(WorldFolder(world)).Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(ResourcesFolder, file));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_level_file_is_playable(string file)
    {
        var document = LevelFile.ParseDocument(File.ReadAllText(Path.Combine(ResourcesFolder, file)), out var error);
        Assert.True(document != null, $"{file}: {error}");
        // The rules the match holds every level to when it loads one.
        var problem = LevelFile.Problem(document);
        Assert.True(problem == null, $"{file}: {problem}");
    }

    [Fact]
    public void Each_world_holds_level_1_to_n_and_nothing_else()
    {
        for (int world = 1; world <= Const.NUM_WORLD; world++)
        {
            var names = Directory.GetFiles(WorldFolder(world)).Select(Path.GetFileName).ToList();
            Assert.All(names, name => Assert.Matches(LevelName(), name!));
            // Relies on the name check above, since int.Parse would throw on the empty group of a
            // name that does not match. A gap shows below: files 1, 2 and 4 count three and fail
            // against 1, 2, 3.
            var numbers = names.Select(n => int.Parse(LevelName().Match(n!).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Order();
            Assert.True(names.Count >= 5, $"world {world} has {names.Count} levels");
            Assert.Equal(Enumerable.Range(1, names.Count), numbers);
        }
    }

    [Fact]
    public void Fall_speed_rises_through_each_world_and_some_levels_hide_rows_below_the_floor()
    {
        int hidden = 0;
        for (int world = 1; world <= Const.NUM_WORLD; world++)
        {
            // Levels are read by number, not in directory order, so the order checked below is the
            // order of play. A gap in the numbers makes the read throw.
            var levels = Enumerable.Range(1, Directory.GetFiles(WorldFolder(world)).Length)
                .Select(l => LevelFile.Read(LevelFile.ParseDocument(File.ReadAllText(Path.Combine(WorldFolder(world), $"level_{l}.json")), out _)!))
                .ToList();
            // Compares the difficulties with their own sorted copy: 1, 2, 2, 3 passes, 1, 3, 2
            // fails.
            Assert.Equal(levels.Select(l => l.Difficulty).Order(), levels.Select(l => l.Difficulty));
            hidden += levels.Count(l => l.Rows.Count > MainController.LIFT_ROW);
        }
        Assert.True(hidden > 0);
    }

    [Fact]
    public void Four_worlds_of_twenty_levels_make_a_star_total_out_of_240()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.SelectLevelScene);
        game.Host.Step();
        // Twenty levels in each of four worlds, at three stars a level, give the 240 below.
        Assert.All(Enumerable.Range(1, Const.NUM_WORLD), w => Assert.Equal(20, Velkor.Utils.GetNumLevels(w)));
        Assert.Equal("0/240", game.Host.Get<SelectLevelController>().totalStarTxt.Text);
    }

    /// <summary>
    /// The first digit may not be 0, so level_0 and level_01 are refused and no two names share a
    /// number.
    /// </summary>
    [GeneratedRegex(@"^level_([1-9][0-9]*)\.json$")]
    private static partial Regex LevelName();

    private static string WorldFolder(int world) => Path.Combine(ResourcesFolder, Velkor.Utils.WorldFolder(world));

    /// <summary>The resources in the source tree: a file removed there may linger in the build output.</summary>
    private static string ResourcesFolder { get; } = FindResources();

    /// <summary>
    /// Falls back to the Resources folder beside the binaries when no parent folder holds the
    /// solution.
    /// </summary>
    private static string FindResources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return Path.Combine(dir.FullName, "src", "Brickfall.Game", "Resources");
        return Path.Combine(AppContext.BaseDirectory, "Resources");
    }
}
