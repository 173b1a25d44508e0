using Brickfall.Engine.Scene;
using Brickfall.Engine.Prefs;

namespace Brickfall.Game.Shell.Services;

/// <summary>The running game's two preference stores.</summary>
public static class Store
{
    /// <summary>Progress, settings and counters: encrypted at rest.</summary>
    public static PreferenceStore Protected => Game.ProtectedPrefs;

    /// <summary>Star counts and fetched remote values: plain.</summary>
    public static PreferenceStore Plain => Game.PlainPrefs;

    public static void Flush() => Game.FlushPreferences();

    private static Runtime Game => Runtime.Current ?? throw new InvalidOperationException("no game is running");
}
