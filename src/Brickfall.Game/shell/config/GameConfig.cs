using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Resources;

namespace Brickfall.Game.Shell.Config;

/// <summary>
/// Advertisement unit identifiers; only the rewarded one on Android is used. The desktop's one unit
/// is its own reward break (<see cref="Ads.RewardBreak.UNIT_ID"/>); it has no banners or interstitials.
/// </summary>
public sealed class Admob
{
    public string androidInterstitial = "";
    public string iosInterstitial = "";
    public string androidBanner = "";
    public string iosBanner = "";
    public string androidRewarded = Ads.RewardBreak.UNIT_ID;
    public string iosRewarded = Ads.RewardBreak.UNIT_ID;

    /// <summary>A device the advertising service treats as a test device (32 hex digits).</summary>
    public string testDevice = "";
}

/// <summary>
/// The designer's settings, shipped as <see cref="RESOURCE"/>. The values here are what a game
/// without that file falls back to: playable, with no addresses to open. A link that is not set
/// leaves its button out, so no button opens a page that does not exist.
/// </summary>
public sealed class GameConfig
{
    public const string RESOURCE = "Config/game_config";

    public Admob admob = new();

    /// <summary>Seconds; kept for the settings file, nothing reads it.</summary>
    public int adPeriod;

    /// <summary>Least seconds between two rewarded videos.</summary>
    public int rewardedVideoPeriod = 180;

    /// <summary>Rubies credited for one rewarded video.</summary>
    public int rewardedVideoAmount = 5;

    /// <summary>The game's identifier in the app store; the rate button opens its page.</summary>
    public string androidPackageID = "";

    public string iosAppID = "";

    /// <summary>The social page opened by the like buttons.</summary>
    public string facebookPageID = "";

    /// <summary>The address opened by the more-games button.</summary>
    public string developerLinkGooglePlay = "";

    public string developerLinkItunes = "";

    /// <summary>Price of the first, second, ... continue; its length is how many continues a match offers.</summary>
    public int[] rubyCostToContinue = [5, 10, 20];

    /// <summary>Seconds a continue adds to the level timer.</summary>
    public int continueTime = 30;

    /// <summary>The store page address of an app, with {0} for its identifier.</summary>
    public string storePageFormat = "";

    /// <summary>The social page address, with {0} for the page identifier.</summary>
    public string socialPageFormat = "";

    /// <summary>The leaderboard scores would go to, if the player could sign in.</summary>
    public string leaderboardID = "";

    /// <summary>Where the remote settings document is fetched from at every scene load; empty for none.</summary>
    public string remoteSettingsAddress = "";

    /// <summary>When set, every reward break fails to load with this message (to try the "not available" path).</summary>
    public string rewardBreakFailure = "";

    /// <summary>The page the rate button and the rating question open; empty (no button, no question) unless both its pattern and the game's identifier are set.</summary>
    public string RateLink => PageLink(storePageFormat, androidPackageID);

    /// <summary>The social page the like buttons open; empty (no button) unless both its pattern and the page's identifier are set.</summary>
    public string LikeLink => PageLink(socialPageFormat, facebookPageID);

    /// <summary>The address the more-games button opens; empty for no button.</summary>
    public string MoreGamesLink => developerLinkGooglePlay;

    /// <summary>The address of page <paramref name="id"/> from <paramref name="pattern"/>; empty when either is empty or the pattern is not one.</summary>
    public static string PageLink(string pattern, string id) =>
        pattern.Length == 0 || id.Length == 0 ? "" : FillPattern(pattern, id) ?? "";

    /// <summary>The shipped settings; a missing or broken file gives one log line and the built-in values.</summary>
    public static GameConfig Load(TextResources resources)
    {
        var text = resources.Load(RESOURCE, out var problem);
        if (problem != null)
        {
            Log.Warning($"Could not read the game configuration '{RESOURCE}' ({problem}); using built-in values");
            return new GameConfig();
        }
        if (text == null)
        {
            Log.Warning($"No game configuration at '{RESOURCE}'; using built-in values");
            return new GameConfig();
        }
        var error = TryParse(text, out var config);
        if (error == null) return config;
        Log.Warning($"Game configuration '{RESOURCE}' is not valid ({LogText.Outside(error)}); using built-in values");
        return new GameConfig();
    }

    /// <summary>Reads a settings text; the reason it is unusable, or null.</summary>
    public static string? TryParse(string text, out GameConfig config)
    {
        config = new GameConfig();
        GameConfig? read;
        try
        {
            read = JsonSerializer.Deserialize(text, GameConfigJson.Default.GameConfig);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        if (read == null) return "empty document";
        if (read.admob == null || read.rubyCostToContinue == null || HasNull(read)) return "a setting is null";
        if (read.rewardedVideoPeriod < 0 || read.rewardedVideoAmount <= 0 || read.continueTime <= 0 || read.rubyCostToContinue.Any(c => c <= 0))
            return "a period, amount, time or cost is out of range";
        config = read;
        KeepAddressesValid(config);
        return null;
    }

    /// <summary>
    /// The address of page <paramref name="id"/> from <paramref name="pattern"/>, where {0} stands for
    /// the identifier; null when the pattern is not one (a "{1}", a lone brace), so no click can throw.
    /// </summary>
    public static string? FillPattern(string pattern, string id)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, Uri.EscapeDataString(id));
        }
        catch (FormatException)
        {
            return null;
        }
    }

    // An address setting that cannot give a web address is dropped here, once, with one log line,
    // rather than at every click of the button that opens it; the built-in value opens nothing.
    private static void KeepAddressesValid(GameConfig config)
    {
        var builtIn = new GameConfig();
        config.storePageFormat = ValidPattern(nameof(storePageFormat), config.storePageFormat, config.androidPackageID, builtIn.storePageFormat);
        config.socialPageFormat = ValidPattern(nameof(socialPageFormat), config.socialPageFormat, config.facebookPageID, builtIn.socialPageFormat);
        config.developerLinkGooglePlay = ValidAddress(nameof(developerLinkGooglePlay), config.developerLinkGooglePlay, builtIn.developerLinkGooglePlay);
        config.developerLinkItunes = ValidAddress(nameof(developerLinkItunes), config.developerLinkItunes, builtIn.developerLinkItunes);
    }

    private static string ValidPattern(string name, string pattern, string sampleId, string builtIn)
    {
        if (pattern.Length == 0) return pattern;
        var filled = FillPattern(pattern, sampleId.Length > 0 ? sampleId : "id");
        if (filled != null && WebAddress.IsWebAddress(filled, out _)) return pattern;
        Log.Warning($"Game configuration: {name} '{LogText.Outside(pattern)}' is not a web address pattern with {{0}} for the identifier; using the built-in one");
        return builtIn;
    }

    private static string ValidAddress(string name, string address, string builtIn)
    {
        if (address.Length == 0 || WebAddress.IsWebAddress(address, out _)) return address;
        Log.Warning($"Game configuration: {name} '{LogText.Outside(address)}' is not a web address; using the built-in one");
        return builtIn;
    }

    private static bool HasNull(GameConfig c) =>
        new[]
        {
            c.androidPackageID, c.iosAppID, c.facebookPageID, c.developerLinkGooglePlay, c.developerLinkItunes,
            c.storePageFormat, c.socialPageFormat, c.leaderboardID, c.admob.androidInterstitial, c.admob.iosInterstitial,
            c.admob.androidBanner, c.admob.iosBanner, c.admob.androidRewarded, c.admob.iosRewarded, c.admob.testDevice,
            c.remoteSettingsAddress, c.rewardBreakFailure,
        }.Any(static s => s == null);
}

/// <summary>
/// How the settings text is read, made at build time (no reflection at start-up). A misspelt
/// setting is an error, where it would otherwise be dropped without a word.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(GameConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
