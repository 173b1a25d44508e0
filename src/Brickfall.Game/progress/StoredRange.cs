using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;

namespace Brickfall.Game.Progress;

/// <summary>
/// Reads stored whole numbers that have a range. A value outside it (a store edited by hand, or
/// written by some other build) would otherwise flow into the game: a difficulty of 2147483647, a
/// world that has no levels. It is logged once, stored back at the nearest end of the range, and the
/// game goes on with that, so the player keeps as much of the value as makes sense.
/// </summary>
public static class StoredRange
{
    public static int GetInt(PreferenceStore store, string key, int defaultValue, int min, int max)
    {
        int value = store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Log.Warning(max == int.MaxValue
            ? $"Stored {key} is {value}, below {min}; using {kept}"
            : $"Stored {key} is {value}, outside {min} to {max}; using {kept}");
        store.SetInt(key, kept);
        return kept;
    }
}
