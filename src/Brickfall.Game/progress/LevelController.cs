using Brickfall.Game.Shell;

namespace Brickfall.Game.Progress;

/// <summary>
/// Worlds, levels and stars of the challenge, read and written in the stores at every call. Unlocked
/// levels and stars only grow: a worse run never takes progress away.
/// </summary>
public static class LevelController
{
    public static int GetCurrentWorld() => Store.Protected.GetInt(PrefKeys.CURRENT_WORLD, 1);

    public static void SetCurrentWorld(int world) => Store.Protected.SetInt(PrefKeys.CURRENT_WORLD, world);

    public static int GetCurrentLevel(int world) => Store.Protected.GetInt(PrefKeys.CurrentLevel(world), 1);

    public static void SetCurrentLevel(int world, int level) => Store.Protected.SetInt(PrefKeys.CurrentLevel(world), level);

    public static int GetUnlockWorld() => Store.Protected.GetInt(PrefKeys.UNLOCKED_WORLD, 1);

    public static void SetUnlockWorld(int world) => Store.Protected.SetInt(PrefKeys.UNLOCKED_WORLD, world);

    public static int GetUnlockLevel(int world) => Store.Protected.GetInt(PrefKeys.UnlockedLevel(world), 1);

    public static void SetUnlockLevel(int world, int level) =>
        Store.Protected.SetInt(PrefKeys.UnlockedLevel(world), Math.Max(GetUnlockLevel(world), level));

    public static int GetNumStar(int world, int level) => Store.Plain.GetInt(PrefKeys.NumStar(world, level), 0);

    public static void SetNumStar(int world, int level, int value) =>
        Store.Plain.SetInt(PrefKeys.NumStar(world, level), Math.Max(GetNumStar(world, level), value));
}
