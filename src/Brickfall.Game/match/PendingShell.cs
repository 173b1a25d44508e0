/*
 * Keeps the match's chosen mode, difficulty and best results as integers in the protected store,
 * while sound and score-report calls return without effect.
 */
using Brickfall.Engine;

// Temporary stand-ins for the shell's sound player and progress accessors, so the match compiles
// before those land; removed when they are merged.
namespace Brickfall.Game.Shell
{
    public sealed class Sound : Component
    {
        public enum Others { Move, Rotate, ClearRow, FastMove, BrickStop, Hold, CantHold, EndGame, WarningTime, Star1, Star2, Star3 }

        private static Sound? current;

        /// <summary>
        /// Null until a Sound has awoken, so callers reach it with `?.`.
        /// </summary>
        public static Sound? instance => Alive(current);

        protected override void Awake() => current = this;

        public void Play(Others type, float volume) { }

        public void PlayButton() { }
    }
}

namespace Velkor
{
    public static class Utils
    {
        /// <summary>
        /// With nothing stored, 0 equals CLASSIC_MODE, so a match without playMode starts as
        /// classic.
        /// </summary>
        public static int GetGameMode() => Brickfall.Game.Shell.Store.Protected.GetInt("game_mode", 0);
        /// <summary>
        /// The fallback of 1 gives a first goal of 2 × 1 + 8 = 10 points and 0.9 seconds per row.
        /// </summary>
        public static int GetDifficulty() => Brickfall.Game.Shell.Store.Protected.GetInt("difficulty_index", 1);
        public static int GetHighScore() => Brickfall.Game.Shell.Store.Protected.GetInt("high_score", 0);
        /// <summary>
        /// Overwrites without comparing or flushing, so the caller decides whether the value is a
        /// record.
        /// </summary>
        public static void SetHighScore(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("high_score", value);
        public static int GetHighLine() => Brickfall.Game.Shell.Store.Protected.GetInt("high_line", 0);
        public static void SetHighLine(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("high_line", value);
    }
}

namespace Brickfall.Game.Progress
{
    public static class GameMode
    {
        /// <summary>
        /// These numbers are compared with the stored game_mode, so renumbering them changes what
        /// existing saves mean.
        /// </summary>
        public const int CLASSIC_MODE = 0;
        public const int CHALLENGE_MODE = 1;
    }
}

namespace Brickfall.Game.Shell
{
    public static class JobWorker
    {
        public static void ReportScore(int score) { }
    }
}
