/*
 * Checks how progress, settings and records are kept in two preference stores, Store.Plain and
 * Store.Protected, behind static accessors. Each test calls Fresh before it touches a value,
 * because the accessors work on the stores of the started game. The tests then write through the
 * accessors or straight into a store, and compare what the other side reads. Together they fix the
 * rules on range, key, store, default and growth that saved games depend on.
 */
using Brickfall.Engine.Prefs;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

public class ProgressStoreTests
{
    private static TestGame Fresh(string? resources = null)
    {
        var game = new TestGame(resourcesDir: resources);
        game.Host.Start();
        return game;
    }

    /// <summary>
    /// The values give the accepted ranges: game mode 0 to 1, difficulty 1 to 4, current world 1 to
    /// 4, stars 0 to 3. The unlocked world may reach 5, one past the last world. For levels only
    /// the lower end, 1, is tried.
    /// </summary>
    public static TheoryData<string, bool, int, Func<int>, int> OutOfRange => new()
    {
        // key, in the plain store, stored value, read, value read
        { "game_mode", false, 7, Velkor.Utils.GetGameMode, 1 },
        { "game_mode", false, -1, Velkor.Utils.GetGameMode, 0 },
        { "difficulty_index", false, int.MaxValue, Velkor.Utils.GetDifficulty, 4 },
        { "difficulty_index", false, 0, Velkor.Utils.GetDifficulty, 1 },
        { "current_world", false, 9, LevelController.GetCurrentWorld, 4 },
        { "current_world", false, -3, LevelController.GetCurrentWorld, 1 },
        { "unlocked_world", false, 99, LevelController.GetUnlockWorld, 5 },
        { "unlocked_world", false, 0, LevelController.GetUnlockWorld, 1 },
        { "current_level_world_2", false, 0, () => LevelController.GetCurrentLevel(2), 1 },
        { "unlocked_level_world_3", false, int.MinValue, () => LevelController.GetUnlockLevel(3), 1 },
        { "num_star_world_1level_4", true, 2000000000, () => LevelController.GetNumStar(1, 4), 3 },
        { "num_star_world_1level_4", true, -2, () => LevelController.GetNumStar(1, 4), 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_range_is_read_at_the_nearest_end_with_one_log_line(string key, bool plain, int stored, Func<int> read, int expected)
    {
        Fresh();
        var store = plain ? Store.Plain : Store.Protected;
        // Writing straight to the store puts the bad value in place without going through a
        // setter.
        store.SetInt(key, stored);
        using var log = new LogCapture();
        Assert.Equal(expected, read());
        // The first read corrects the stored value and logs it, so the second finds a good value
        // and stays silent. An unlocked world of 99 reads as 5 twice, leaves one log line and is
        // stored as 5 from then on.
        Assert.Equal(expected, read());
        Assert.Single(log.Lines, l => l.message.Contains(key, StringComparison.Ordinal));
        Assert.Equal(expected, store.GetInt(key, -1));
    }

    [Fact]
    public void Values_in_range_read_as_stored_without_a_word()
    {
        Fresh();
        using var log = new LogCapture();
        // Difficulty 4 and unlocked world 5 are the top of their ranges and must not be taken for
        // errors. Level 40 comes back unchanged as well, so that read does not cap it.
        Velkor.Utils.SetDifficulty(4);
        LevelController.SetUnlockWorld(5);
        LevelController.SetCurrentLevel(1, 40);
        Assert.Equal((4, 5, 40), (Velkor.Utils.GetDifficulty(), LevelController.GetUnlockWorld(), LevelController.GetCurrentLevel(1)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Setters that also need a world, level or scene are wrapped with fixed ones, and these must
    /// turn up in the expected key.
    /// </summary>
    public static TheoryData<string, Action<int>, bool, string> Writes => new()
    {
        // what, write, in the plain store, key
        { "game mode", Velkor.Utils.SetGameMode, false, "game_mode" },
        { "difficulty", Velkor.Utils.SetDifficulty, false, "difficulty_index" },
        { "high score", Velkor.Utils.SetHighScore, false, "high_score" },
        { "high line", Velkor.Utils.SetHighLine, false, "high_line" },
        { "current world", LevelController.SetCurrentWorld, false, "current_world" },
        { "current level", v => LevelController.SetCurrentLevel(3, v), false, "current_level_world_3" },
        { "unlocked world", LevelController.SetUnlockWorld, false, "unlocked_world" },
        { "unlocked level", v => LevelController.SetUnlockLevel(2, v), false, "unlocked_level_world_2" },
        { "stars", v => LevelController.SetNumStar(2, 10, v), true, "num_star_world_2level_10" },
        { "entries", v => CUtils.SetNumofEnterScene("Home", v), false, "numof_enter_scene_Home" },
        { "leaderboard", CUtils.SetLeaderboardScore, false, "leaderboard_score" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_value_is_written_under_its_key_in_its_own_store_only(string what, Action<int> write, bool plain, string key)
    {
        Fresh();
        // The 7 is too high for a game mode, a difficulty or a star count, yet it must be stored
        // as it is: setters do not limit values, only reads do. It is also above the defaults, so
        // setters that only let a value grow accept it.
        write(7);
        PreferenceStore home = plain ? Store.Plain : Store.Protected, other = plain ? Store.Protected : Store.Plain;
        // The store is asked directly, since a getter would pull the 7 back into range. The
        // fallback of -1 shows a missing key apart from a written one.
        Assert.True(home.GetInt(key, -1) == 7, what);
        Assert.False(other.HasKey(key), what);
    }

    [Theory]
    [InlineData("sound_enabled")]
    [InlineData("music_enabled")]
    public void Switches_are_protected_booleans_on_by_default(string key)
    {
        Fresh();
        Assert.True(key == "sound_enabled" ? Sound.IsEnabled() : Music.IsEnabled());
        if (key == "sound_enabled") Sound.SetEnabled(false);
        else Music.SetEnabled(false);
        // The fallback is true, so false can only come from a value that was really stored.
        Assert.False(Store.Protected.GetBool(key, true));
        Assert.False(Store.Plain.HasKey(key));
    }

    [Fact]
    public void A_fresh_install_reads_the_starting_position()
    {
        Fresh();
        Assert.Equal(
            [0, 1, 0, 0, 1, 1, 1, 1, 1, 0],
            [
                Velkor.Utils.GetGameMode(), Velkor.Utils.GetDifficulty(), Velkor.Utils.GetHighScore(), Velkor.Utils.GetHighLine(),
                LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(1), LevelController.GetUnlockWorld(),
                LevelController.GetUnlockLevel(1), LevelController.GetUnlockLevel(4), LevelController.GetNumStar(1, 1),
            ]);
        // Starting the game and reading defaults must not by itself mark it as initialized.
        Assert.False(CUtils.IsGameInitialzied());
    }

    /// <summary>
    /// A lower write is ignored: 9 then 5 stays 9, so replaying an early level cannot lock later
    /// ones again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 5 }, 9)]
    [InlineData(new[] { 2, 4 }, 4)]
    [InlineData(new[] { 0 }, 1)] // the default 1 is already larger
    public void Unlocked_levels_only_grow(int[] writes, int expected)
    {
        Fresh();
        foreach (var level in writes) LevelController.SetUnlockLevel(1, level);
        Assert.Equal(expected, LevelController.GetUnlockLevel(1));
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, 3)]
    [InlineData(new[] { 1, 3 }, 3)]
    [InlineData(new[] { 2, 1, 0 }, 2)]
    public void Stars_only_grow(int[] writes, int expected)
    {
        Fresh();
        foreach (var stars in writes) LevelController.SetNumStar(1, 4, stars);
        Assert.Equal(expected, LevelController.GetNumStar(1, 4));
    }

    /// <summary>
    /// Unlike unlocked levels and stars, these values may go down. SetHighScore does not compare
    /// with the old record, so its caller has to decide whether a score is one.
    /// </summary>
    [Fact]
    public void The_free_positions_and_records_store_what_they_are_given()
    {
        Fresh();
        LevelController.SetCurrentLevel(1, 9);
        LevelController.SetCurrentLevel(1, 2);
        Velkor.Utils.SetHighScore(900);
        Velkor.Utils.SetHighScore(100);
        Assert.Equal(2, LevelController.GetCurrentLevel(1));
        Assert.Equal(100, Velkor.Utils.GetHighScore());
    }

    [Fact]
    public void The_star_total_counts_only_unlocked_levels_of_unlocked_worlds()
    {
        using var levels = new TempFolder();
        foreach (var (world, count) in new[] { (1, 5), (2, 3), (3, 2) })
        {
            Directory.CreateDirectory(levels.File($"World_{world}"));
            // The files hold only an empty object, because levels are counted here by their files
            // and not by their content. World 4 gets no folder and so counts 0 levels.
            for (int l = 1; l <= count; l++) File.WriteAllText(levels.File($"World_{world}/level_{l}.json"), "{}");
        }
        Fresh(levels.Path);
        Assert.Equal(5, Velkor.Utils.GetNumLevels(1));
        Assert.Equal(0, Velkor.Utils.GetNumLevels(4));

        LevelController.SetUnlockLevel(1, 3);
        foreach (var level in new[] { 1, 2, 3, 4, 5 }) LevelController.SetNumStar(1, level, 3);
        LevelController.SetUnlockLevel(2, 9); // above the world's 3 levels
        LevelController.SetNumStar(2, 1, 2);
        LevelController.SetNumStar(2, 3, 1);
        LevelController.SetNumStar(2, 4, 3); // no such level
        LevelController.SetNumStar(3, 1, 3); // world 3 is locked

        // World 1 gives 3 levels of 3 stars, 9 in all; levels 4 and 5 have stars too but are
        // locked.
        Assert.Equal(9, Velkor.Utils.CalculateTotalStar()); // world 2 still locked
        LevelController.SetUnlockWorld(2);
        // World 2 adds 2 + 1 = 3. Its unlocked level of 9 does not bring in the stars stored for
        // level 4, which has no file.
        Assert.Equal(12, Velkor.Utils.CalculateTotalStar());
        LevelController.SetUnlockWorld(5); // past the last world counts as the last
        // World 3 adds the 3 stars of level 1, which is open by default, and world 4 has no levels
        // to add.
        Assert.Equal(15, Velkor.Utils.CalculateTotalStar());
    }
}
