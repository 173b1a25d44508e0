using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Progress;

/// <summary>
/// Worlds, levels and stars of the challenge, read and written in the stores at every call. Unlocked
/// levels and stars only grow: a worse run never takes progress away. Reads keep worlds and levels
/// from 1, worlds within the game's worlds (the unlocked one may stand one past the last, once
/// everything is open) and stars from 0 to 3.
/// </summary>
public static class LevelController
{
    /// <summary>The most stars a level gives.</summary>
    public const int MAX_STARS = 3;

    public static int GetCurrentWorld() => StoredRange.GetInt(Store.Protected, PrefKeys.CURRENT_WORLD, 1, 1, Const.NUM_WORLD);

    public static void SetCurrentWorld(int world) => Store.Protected.SetInt(PrefKeys.CURRENT_WORLD, world);

    public static int GetCurrentLevel(int world) => StoredRange.GetInt(Store.Protected, PrefKeys.CurrentLevel(world), 1, 1, int.MaxValue);

    public static void SetCurrentLevel(int world, int level) => Store.Protected.SetInt(PrefKeys.CurrentLevel(world), level);

    public static int GetUnlockWorld() => StoredRange.GetInt(Store.Protected, PrefKeys.UNLOCKED_WORLD, 1, 1, Const.NUM_WORLD + 1);

    public static void SetUnlockWorld(int world) => Store.Protected.SetInt(PrefKeys.UNLOCKED_WORLD, world);

    public static int GetUnlockLevel(int world) => StoredRange.GetInt(Store.Protected, PrefKeys.UnlockedLevel(world), 1, 1, int.MaxValue);

    public static void SetUnlockLevel(int world, int level) =>
        Store.Protected.SetInt(PrefKeys.UnlockedLevel(world), Math.Max(GetUnlockLevel(world), level));

    public static int GetNumStar(int world, int level) => StoredRange.GetInt(Store.Plain, PrefKeys.NumStar(world, level), 0, 0, MAX_STARS);

    public static void SetNumStar(int world, int level, int value) =>
        Store.Plain.SetInt(PrefKeys.NumStar(world, level), Math.Max(GetNumStar(world, level), value));
}
