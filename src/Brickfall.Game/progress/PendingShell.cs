// Temporary: stands in for the shell's progress accessors and sound player until they are merged.
namespace Velkor
{
    public static class Utils
    {
        public static int GetGameMode() => Brickfall.Game.Shell.Store.Protected.GetInt("game_mode", 0);
        public static void SetGameMode(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("game_mode", value);
        public static int GetDifficulty() => Brickfall.Game.Shell.Store.Protected.GetInt("difficulty_index", 1);
        public static void SetDifficulty(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("difficulty_index", value);
    }
}

namespace Brickfall.Game.Shell
{
    public sealed class Sound : Brickfall.Engine.Component
    {
        public enum Button { Default = 0 }
        private static Sound? current;
        public static Sound? instance => Alive(current);
        public int clicks;
        protected override void Awake() => current = this;
        public void PlayButton(Button type) => clicks++;
    }
}
