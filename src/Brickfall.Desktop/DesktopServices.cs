using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>What the desktop hands the game: the real clock, its devices and the stores in the data folder.</summary>
internal static class DesktopServices
{
    public static RuntimeServices Build(string dataDir, IAudioDevice audio, ITextMeasurer measurer, int seed, TimeProvider time) => new()
    {
        Time = time,
        Audio = audio,
        TextMeasurer = measurer,
        Seed = seed,
        UrlOpener = new UrlOpener(),
        PlainPrefs = new PreferenceStore(Path.Combine(dataDir, "preferences.txt")),
        ProtectedPrefs = new PreferenceStore(Path.Combine(dataDir, "progress.dat"),
            new ProtectedCodec(StoreKey.Resolve(Path.Combine(dataDir, "store.key"), Environment.GetEnvironmentVariable(StoreKey.SettingName)))),
    };
}
