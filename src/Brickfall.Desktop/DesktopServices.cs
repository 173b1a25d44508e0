using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>What the desktop hands the game: the real clock, its devices and the stores in the data folder.</summary>
internal static class DesktopServices
{
    /// <summary>The stores of the data folder; opened before the window, which opens at the place remembered there.</summary>
    public static DataStores Stores(string dataDir) => DataStores.Open(dataDir, Environment.GetEnvironmentVariable(StoreKey.SettingName));

    public static RuntimeServices Build(DataStores stores, IAudioDevice audio, ITextMeasurer measurer, int seed, TimeProvider time)
    {
        return new()
        {
            Time = time,
            Audio = audio,
            TextMeasurer = measurer,
            Seed = seed,
            UrlOpener = new UrlOpener(),
            PlainPrefs = stores.Plain,
            ProtectedPrefs = stores.Protected,
        };
    }
}
