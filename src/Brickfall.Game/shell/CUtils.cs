using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>Shared helpers of every scene: navigation, the wall clock and per-scene entry counts.</summary>
public static class CUtils
{
    private const string EnterSceneKey = "numof_enter_scene_";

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

    public static int GetNumofEnterScene(string sceneName) => Store.Protected.GetInt(EnterSceneKey + sceneName, 0);

    public static void SetNumofEnterScene(string sceneName, int value) => Store.Protected.SetInt(EnterSceneKey + sceneName, value);

    private static Runtime Game => Runtime.Current ?? throw new InvalidOperationException("no game is running");
}
