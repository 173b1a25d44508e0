/*
 * Covers how the game configuration is read, what happens when it cannot be used, and how its
 * links are opened. The loading tests write a file into a temporary folder, call GameConfig.Load
 * on it and expect one log line whenever something is rejected. The link tests start the shell
 * with a RecordingUrlOpener, change the live configuration and read from the opener which
 * addresses would have reached the browser. Addresses are checked at load and again when opened,
 * since settings can change in between.
 */
using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Engine.Resources;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;
using Brickfall.Game.Shell.Ads;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class ConfigTests
{
    /// <summary>
    /// Points at the file beside the test assembly, so the real shipped configuration is tested and
    /// not a sample.
    /// </summary>
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, "Resources", "Config", "game_config.json");

    [Fact]
    public void The_shipped_configuration_sets_every_value_names_our_own_reward_break_and_links_nowhere()
    {
        var text = File.ReadAllText(ShippedFile);
        // TryParse returns the problem it found, so null means that the file was accepted.
        Assert.Null(GameConfig.TryParse(text, out var config));

        // Every setting is written out in the file, none left to the built-in values.
        using var doc = JsonDocument.Parse(text);
        var written = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        // Reflection lists the instance fields of GameConfig, leaving out statics and constants. A
        // field added there without an entry in the shipped file fails here by name.
        Assert.Empty(typeof(GameConfig).GetFields().Where(f => !f.IsStatic && !f.IsLiteral).Select(f => f.Name).Except(written));
        var admob = doc.RootElement.GetProperty("admob").EnumerateObject().Select(p => p.Name);
        // Compared in both directions, so an unknown name in the file fails as well as a missing
        // one. Sorting makes the order in the file irrelevant.
        Assert.Equal(typeof(Admob).GetFields().Select(f => f.Name).Order(), admob.Order());

        Assert.Equal([5, 10, 20], config.rubyCostToContinue);
        Assert.Equal(30, config.continueTime);
        Assert.Equal(180, config.rewardedVideoPeriod);
        Assert.Equal(5, config.rewardedVideoAmount);

        // The one unit is the game's own reward break; there are no banners or interstitials.
        var a = config.admob;
        Assert.Equal([RewardBreak.UNIT_ID, RewardBreak.UNIT_ID], new[] { a.androidRewarded, a.iosRewarded });
        Assert.Equal(["", "", "", ""], new[] { a.androidInterstitial, a.iosInterstitial, a.androidBanner, a.iosBanner });
        // No page of the game exists yet: every link, and every phone store's identifier, is empty.
        Assert.Equal(["", "", ""], new[] { config.RateLink, config.LikeLink, config.MoreGamesLink });
        Assert.Equal(["", "", "", ""], new[] { config.androidPackageID, config.iosAppID, config.facebookPageID, config.developerLinkItunes });
    }

    [Fact]
    public void Links_set_in_the_settings_open_their_pages_and_are_remembered()
    {
        var opener = new RecordingUrlOpener();
        new TestGame(ShellGame.Register, urlOpener: opener).Host.Start(0);
        // The live configuration is changed after the start, so the links must be built when they
        // are used and not kept from loading.
        var config = ConfigController.instance!.config;
        (config.storePageFormat, config.androidPackageID) = ("https://games.example/{0}/rate", "brick fall");
        (config.socialPageFormat, config.facebookPageID) = ("https://social.example/{0}", "brickfall");
        config.developerLinkGooglePlay = "https://games.example/all";
        CUtils.RateGame();
        CUtils.LikeFacebookPage(config.facebookPageID);
        CUtils.OpenMoreGames();
        // Identifiers are escaped before they go into the pattern, so the space in "brick fall"
        // becomes %20.
        Assert.Equal(["https://games.example/brick%20fall/rate", "https://social.example/brickfall", "https://games.example/all"], opener.Opened);
        Assert.True(Store.Protected.GetBool("rate_game"));
        // The page identifier is part of the key, so a like is remembered for each page
        // separately.
        Assert.True(Store.Protected.GetBool("like_page_brickfall"));
    }

    /// <summary>
    /// A missing pattern or a missing identifier gives no link. A pattern asking for {1} cannot be
    /// filled from the one identifier and also yields an empty link instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("", "brickfall", "")]
    [InlineData("https://games.example/{0}", "", "")]
    [InlineData("https://games.example/{0}", "brickfall", "https://games.example/brickfall")]
    [InlineData("https://games.example/{1}", "brickfall", "")]
    public void A_page_link_needs_both_its_pattern_and_its_identifier(string pattern, string id, string link)
    {
        // The same pattern and identifier go into the store and the social settings, so one case
        // checks both links.
        var config = new GameConfig { storePageFormat = pattern, androidPackageID = id, socialPageFormat = pattern, facebookPageID = id };
        Assert.Equal([link, link], new[] { config.RateLink, config.LikeLink });
    }

    /// <summary>
    /// In order: a file cut short, text that is not JSON, a bare null, a misspelt setting, a list
    /// set to null, an amount of zero and a number given as a word. Any one of them discards the
    /// whole file; the misspelt case shows it, since its 45 must not turn up as the time.
    /// </summary>
    [Theory]
    [InlineData("{ \"continueTime\": 30, ")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("{ \"continueTme\": 45 }")]
    [InlineData("{ \"rubyCostToContinue\": null }")]
    [InlineData("{ \"rewardedVideoAmount\": 0 }")]
    [InlineData("{ \"continueTime\": \"thirty\" }")]
    public void A_malformed_configuration_gives_one_log_line_and_the_built_in_values(string text)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Config"));
        File.WriteAllText(folder.File(Path.Combine("Config", "game_config.json")), text);
        using var log = new LogCapture();

        var config = GameConfig.Load(new TextResources(folder.Path));

        // Exactly one warning, so a broken file is reported without flooding the log.
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].level);
        Assert.Equal(30, config.continueTime);
        Assert.Equal([5, 10, 20], config.rubyCostToContinue);
        Assert.Equal("", config.androidPackageID);
    }

    [Fact]
    public void A_configuration_nobody_may_read_gives_one_log_line_and_the_built_in_values()
    {
        // Unix permission bits do not exist on Windows, where setting them throws.
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Config"));
        var file = folder.File(Path.Combine("Config", "game_config.json"));
        // The content is valid and differs from the built-in 30, so reading 30 afterwards proves
        // that the file was not used.
        File.WriteAllText(file, "{ \"continueTime\": 45 }");
        File.SetUnixFileMode(file, UnixFileMode.None);
        Unprivileged.Own(folder.Path);
        using var log = new LogCapture();

        GameConfig config;
        // The superuser can read a file whatever its mode, so the load runs inside the
        // Unprivileged scope. The scope covers just this call, and the checks and the clean-up run
        // outside it.
        using (Unprivileged.Enter()) config = GameConfig.Load(new TextResources(folder.Path));

        Assert.Contains("Could not read the game configuration", Assert.Single(log.Lines).message);
        Assert.Equal(30, config.continueTime);
    }

    [Theory]
    [MemberData(nameof(UnfitFiles.Kinds), MemberType = typeof(UnfitFiles))]
    public void A_configuration_that_is_no_small_regular_file_is_not_read_and_gives_one_log_line(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Config"));
        // Makes something at the configuration's path that is not a small regular file. The kind
        // also selects the text expected in the log line.
        UnfitFiles.Make(kind, folder.File(Path.Combine("Config", "game_config.json")));
        using var log = new LogCapture();

        var config = GameConfig.Load(new TextResources(folder.Path));

        Assert.Contains(UnfitFiles.Said(kind), Assert.Single(log.Lines).message);
        Assert.Equal(30, config.continueTime);
    }

    [Fact]
    public void A_missing_configuration_gives_one_log_line_and_nothing_opens()
    {
        using var folder = new TempFolder();
        using var log = new LogCapture();
        var config = GameConfig.Load(new TextResources(folder.Path));
        // Checked before the game below is started, so the one line comes from the load alone.
        Assert.Single(log.Lines);

        var opener = new RecordingUrlOpener();
        new TestGame(ShellGame.Register, urlOpener: opener).Host.Start(0);
        // Puts the built-in values into the running shell. They hold no links, so both calls must
        // return without opening anything.
        ConfigController.instance!.config = config;
        CUtils.RateGame();
        CUtils.OpenMoreGames();
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void Only_web_addresses_reach_the_browser()
    {
        var opener = new RecordingUrlOpener();
        new TestGame(ShellGame.Register, urlOpener: opener).Host.Start(0);
        // Capturing starts after the shell is up, so the one line counted below is the refusal of
        // the address.
        using var log = new LogCapture();
        // Set directly on the live configuration, which bypasses the check at load; the refusal
        // has to come at the moment of opening.
        ConfigController.instance!.config.developerLinkGooglePlay = "file:///etc/passwd";
        CUtils.OpenMoreGames();
        Assert.Empty(opener.Opened);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The first three patterns cannot be formatted with a single identifier, the fourth gives no
    /// web address once filled in, and the last three are not http or https addresses.
    /// </summary>
    [Theory]
    [InlineData("storePageFormat", "https://play.example/details?id={1}")]
    [InlineData("storePageFormat", "https://play.example/details?id={")]
    [InlineData("storePageFormat", "https://play.example/{0}}")]
    [InlineData("storePageFormat", "{0}")]
    [InlineData("socialPageFormat", "ftp://social.example/{0}")]
    [InlineData("developerLinkGooglePlay", "javascript:alert(1)")]
    [InlineData("developerLinkItunes", "not an address")]
    public void A_bad_address_setting_is_dropped_at_load_with_one_log_line(string setting, string value)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("Config"));
        // In this raw string doubled braces mark the inserted values and single ones belong to the
        // JSON. Serialising the value adds its quotes and escapes, so the file stays valid JSON
        // and the address is its one flaw.
        var text = $$"""{ "continueTime": 45, "androidPackageID": "com.example.game", "facebookPageID": "page", "{{setting}}": {{JsonSerializer.Serialize(value)}} }""";
        File.WriteAllText(folder.File(Path.Combine("Config", "game_config.json")), text);
        using var log = new LogCapture();

        var config = GameConfig.Load(new TextResources(folder.Path));

        var line = Assert.Single(log.Lines);
        Assert.Contains(setting, line.message, StringComparison.Ordinal);
        // The field is found by the name used in the file, so each case names its setting once for
        // both the JSON and the check.
        Assert.Equal("", (string)typeof(GameConfig).GetField(setting)!.GetValue(config)!);
        Assert.Equal(45, config.continueTime); // the rest of the file still counts
        Assert.Equal("com.example.game", config.androidPackageID);
    }

    /// <summary>
    /// The first two are not usable as patterns with one identifier. The third looks like a proper
    /// web address but needs a second value, so checking the start of the address would not catch
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{1}")]
    [InlineData("{")]
    [InlineData("https://a.example/{0}{1}")]
    public void A_pattern_set_after_loading_still_cannot_make_a_click_throw(string pattern)
    {
        var opener = new RecordingUrlOpener();
        new TestGame(ShellGame.Register, urlOpener: opener).Host.Start(0);
        var config = ConfigController.instance!.config;
        // Written after loading, so the check at load has not seen these patterns. Building the
        // link must cope with them by itself and open nothing.
        config.storePageFormat = config.socialPageFormat = pattern;
        config.androidPackageID = "com.example.game";
        CUtils.RateGame();
        CUtils.LikeFacebookPage("page");
        Assert.Empty(opener.Opened);
    }
}
