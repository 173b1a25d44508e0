using System.Collections;
using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Shared helpers of every scene: navigation, the wall clock, per-scene entry counts, the first-start
/// flag, and the store page, social page and leaderboard total.
/// </summary>
public static partial class CUtils
{
    /// <summary>Switches scene, through the screen fader when asked and one is there.</summary>
    public static void LoadScene(int sceneIndex, bool useScreenFader)
    {
        var fader = ScreenFader.instance;
        if (useScreenFader && fader != null) fader.GotoScene(sceneIndex);
        else Game.LoadScene(sceneIndex);
    }

    public static void ReloadScene(bool useScreenFader) => LoadScene(Game.ActiveSceneIndex, useScreenFader);

    /// <summary>Seconds from 1970-01-01 00:00 to the local date and time now; read afresh at every call.</summary>
    public static double GetCurrentTime() => Game.WallClock.LocalSeconds;

    public static double GetCurrentTimeInDays() => GetCurrentTime() / 86400.0;

    public static double GetCurrentTimeInMills() => GetCurrentTime() * 1000.0;

    public static int IncreaseNumofEnterScene(string sceneName)
    {
        int count = GetNumofEnterScene(sceneName) + 1;
        SetNumofEnterScene(sceneName, count);
        return count;
    }

    public static int GetNumofEnterScene(string sceneName) => Store.Protected.GetInt(PrefKeys.EnterScene(sceneName), 0);

    public static void SetNumofEnterScene(string sceneName, int value) => Store.Protected.SetInt(PrefKeys.EnterScene(sceneName), value);

    /// <summary>Opens the game's store page so the player can rate it, and remembers that they did.</summary>
    public static void RateGame()
    {
        JobWorker.instance?.onLink2Store?.Invoke();
        OpenStore();
        SetRateGame();
    }

    public static void OpenStore() => OpenLink(ConfigController.Config.RateLink);

    public static void SetRateGame() => Store.Protected.SetBool(PrefKeys.RATE_GAME, true);

    /// <summary>Opens the social page <paramref name="faceID"/> and remembers that the player did.</summary>
    public static void LikeFacebookPage(string faceID)
    {
        OpenLink(GameConfig.PageLink(ConfigController.Config.socialPageFormat, faceID));
        SetLikeFbPage(faceID);
    }

    public static void SetLikeFbPage(string id) => Store.Protected.SetBool(PrefKeys.LikePage(id), true);

    public static void OpenMoreGames() => OpenLink(ConfigController.Config.MoreGamesLink);

    /// <summary>The toast shown when a page could not be opened.</summary>
    public const string LINK_NOT_OPENED = "The page could not be opened";

    /// <summary>
    /// Hands a link to the browser. Without a browser nothing would show on screen, so a toast says
    /// so, at once or when the opener gives up (it answers off the game thread; the toast waits for
    /// the answer on it).
    /// </summary>
    private static void OpenLink(string address)
    {
        var opening = Game.OpenUrl(address);
        Toast.instance?.StartRoutine(ToastUnlessOpened(opening));
    }

    private static IEnumerator ToastUnlessOpened(Task<bool> opening)
    {
        while (!opening.IsCompleted) yield return null;
        if (!opening.IsCompletedSuccessfully || !opening.Result) Toast.instance?.ShowMessage(LINK_NOT_OPENED, 2f);
    }

    public static int GetLeaderboardScore() => Store.Protected.GetInt(PrefKeys.LEADERBOARD_SCORE, 0);

    public static void SetLeaderboardScore(int value) => Store.Protected.SetInt(PrefKeys.LEADERBOARD_SCORE, value);

    public static void SetInitGame() => Store.Protected.SetBool(PrefKeys.INIT_GAME, true);

    public static bool IsGameInitialzied() => Store.Protected.GetBool(PrefKeys.INIT_GAME, false);

    /// <summary>
    /// The text of the built-in resource at <paramref name="path"/> ("World_1/level_3"), or null when
    /// there is none, or when it cannot be read, with the reason in <paramref name="problem"/>.
    /// </summary>
    public static string? ReadFileContent(string path, out string? problem) => Game.Resources.Load(path, out problem);

    private static Runtime Game => Runtime.Current ?? throw new InvalidOperationException("no game is running");
}
