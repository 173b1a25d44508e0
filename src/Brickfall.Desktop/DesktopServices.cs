using Brickfall.Engine;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;

namespace Brickfall.Desktop;

/// <summary>What the desktop hands the game: the real clock, its devices and the stores in the data folder.</summary>
internal static class DesktopServices
{
    public static RuntimeServices Build(string dataDir, IAudioDevice audio, ITextMeasurer measurer, int seed)
    {
        var stores = DataStores.Open(dataDir, Environment.GetEnvironmentVariable(StoreKey.SettingName));
        return new()
        {
            Time = TimeProvider.System,
            Audio = audio,
            TextMeasurer = measurer,
            Seed = seed,
            UrlOpener = new UrlOpener(),
            PlainPrefs = stores.Plain,
            ProtectedPrefs = stores.Protected,
        };
    }
}
