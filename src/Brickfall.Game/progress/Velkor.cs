using System.Globalization;
using System.Text.Json.Nodes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;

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

        /// <summary>
        /// How many levels world <paramref name="world"/> ships with: level_1, level_2 and on while
        /// there is no gap. Anything else in the folder (a backup, a note) is not a level.
        /// </summary>
        public static int GetNumLevels(int world)
        {
            var names = new HashSet<string>(Game.Resources.List(WorldFolder(world)), StringComparer.Ordinal);
            int count = 0;
            while (names.Contains(LevelName(count + 1))) count++;
            return count;
        }

        /// <summary>The levels of every world together.</summary>
        public static int GetTotalLevels()
        {
            int total = 0;
            for (int world = 1; world <= Const.NUM_WORLD; world++) total += GetNumLevels(world);
            return total;
        }

        /// <summary>The folder of a world's level files.</summary>
        public static string WorldFolder(int world) => "World_" + Number(world);

        /// <summary>The resource of level <paramref name="level"/> of <paramref name="world"/>, as "World_2/level_3".</summary>
        public static string LevelPath(int world, int level) => WorldFolder(world) + "/" + LevelName(level);

        /// <summary>
        /// The document of a level, or null (with one log line naming its resource) when the level
        /// does not exist, its file cannot be read or is not a JSON object, or it cannot be played
        /// (<see cref="LevelFile.Problem"/>): a match never starts on a level other than the one
        /// asked for, nor on one that would break it.
        /// </summary>
        public static JsonObject? LoadLevelJson(int world, int level)
        {
            string path = LevelPath(world, level);
            string? problem = null;
            var text = level >= 1 && level <= GetNumLevels(world) ? CUtils.ReadFileContent(path, out problem) : null;
            if (problem != null)
            {
                Log.Warning($"Level {world}-{level} ('{path}') cannot be read: {problem}");
                return null;
            }
            if (text == null)
            {
                Log.Warning($"No level {world}-{level} (no resource '{path}')");
                return null;
            }
            var document = LevelFile.ParseDocument(text, out var error);
            if (document == null)
            {
                Log.Warning($"Level {world}-{level} ('{path}') is not a level document: {error}");
                return null;
            }
            if (LevelFile.Problem(document) is { } wrong)
            {
                Log.Warning($"Level {world}-{level} ('{path}') cannot be played: {wrong}");
                return null;
            }
            return document;
        }

        /// <summary>
        /// The board squares of the stone cells of <paramref name="rows"/> (top row first): a token
        /// "x" is a cell, any other token an empty square; the last row lies on the floor (y = 0).
        /// Listed row by row from the top, left to right within a row.
        /// </summary>
        public static List<Vec2> GetPositions(IReadOnlyList<string> rows)
        {
            var positions = new List<Vec2>();
            int n = rows.Count;
            for (int i = 0; i < n; i++)
            {
                var tokens = Tokens(rows[i]);
                for (int j = 0; j < tokens.Length; j++)
                    if (tokens[j] == STONE) positions.Add(new Vec2(j, n - 1 - i));
            }
            return positions;
        }

        /// <summary>The token of a row that marks a stone; any other token is an empty square.</summary>
        public const string STONE = "x";

        /// <summary>The squares of a row, left to right: its tokens between runs of white space.</summary>
        public static string[] Tokens(string row) => row.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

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

        private static string LevelName(int level) => "level_" + Number(level);

        private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

        private static Runtime Game => Runtime.Current ?? throw new InvalidOperationException("no game is running");
    }
}
