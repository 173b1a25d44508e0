using Brickfall.Engine;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Progress;

/// <summary>Home of the game's progress and level-file helpers (<see cref="Utils"/>).</summary>
public static class Velkor
{
    /// <summary>
    /// Mode, difficulty and the classic records, read and written in the protected store at every
    /// call; the setters store what they are given (callers decide when a record is beaten). Also the
    /// level counts and the star total that unlocks worlds.
    /// </summary>
    public static class Utils
    {
        /// <summary>How many difficulties the home screen offers to start a classic match at.</summary>
        public const int STARTING_DIFFICULTIES = 4;

        public static int GetGameMode() =>
            StoredRange.GetInt(Store.Protected, PrefKeys.GAME_MODE, GameMode.CLASSIC_MODE, GameMode.CLASSIC_MODE, GameMode.CHALLENGE_MODE);

        public static void SetGameMode(int value) => Store.Protected.SetInt(PrefKeys.GAME_MODE, value);

        public static int GetDifficulty() => StoredRange.GetInt(Store.Protected, PrefKeys.DIFFICULTY, 1, 1, STARTING_DIFFICULTIES);

        public static void SetDifficulty(int value) => Store.Protected.SetInt(PrefKeys.DIFFICULTY, value);

        public static int GetHighScore() => Store.Protected.GetInt(PrefKeys.HIGH_SCORE, 0);

        public static void SetHighScore(int value) => Store.Protected.SetInt(PrefKeys.HIGH_SCORE, value);

        public static int GetHighLine() => Store.Protected.GetInt(PrefKeys.HIGH_LINE, 0);

        public static void SetHighLine(int value) => Store.Protected.SetInt(PrefKeys.HIGH_LINE, value);

        /// <summary>How many level files world <paramref name="world"/> ships with.</summary>
        public static int GetNumLevels(int world) => Game.Resources.List(WorldFolder(world)).Count;

        /// <summary>The folder of a world's level files.</summary>
        public static string WorldFolder(int world) => "World_" + world.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>
        /// Stars earned in the unlocked worlds. Stars stored above a world's unlocked level, or in a
        /// world above the unlocked one, do not count: only progress the player can see adds up.
        /// </summary>
        public static int CalculateTotalStar()
        {
            int unlockedWorld = LevelController.GetUnlockWorld();
            int total = 0;
            for (int world = 1; world <= unlockedWorld && world <= Const.NUM_WORLD; world++)
            {
                int unlockedLevel = LevelController.GetUnlockLevel(world);
                int levels = GetNumLevels(world);
                for (int level = 1; level <= unlockedLevel && level <= levels; level++)
                    total += LevelController.GetNumStar(world, level);
            }
            return total;
        }

        private static Runtime Game => Runtime.Current ?? throw new InvalidOperationException("no game is running");
    }
}
