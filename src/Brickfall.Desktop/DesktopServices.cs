using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>What the desktop hands the game: the real clock, its devices and the stores in the data folder.</summary>
internal static class DesktopServices
{
    /// <summary>The plain store; made before the window, which opens at the place remembered there.</summary>
    public static PreferenceStore PlainPrefs(string dataDir) => new(Path.Combine(dataDir, "preferences.txt"));

    public static RuntimeServices Build(string dataDir, PreferenceStore plainPrefs, IAudioDevice audio, ITextMeasurer measurer, int seed) => new()
    {
        Time = TimeProvider.System,
        Audio = audio,
        TextMeasurer = measurer,
        Seed = seed,
        UrlOpener = new UrlOpener(),
        PlainPrefs = plainPrefs,
        ProtectedPrefs = new PreferenceStore(Path.Combine(dataDir, "progress.dat"),
            new ProtectedCodec(StoreKey.Resolve(Path.Combine(dataDir, "store.key"), Environment.GetEnvironmentVariable(StoreKey.SettingName)))),
    };
}
