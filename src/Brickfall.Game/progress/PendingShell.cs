// Temporary: stands in for the shell's progress accessors, sound player and dialogs until they are merged.
namespace Brickfall.Game.Progress
{
    public static class Velkor
    {
        public static class Utils
        {
            /// <summary>
            /// The stored number comes back unchecked; an unset key reads as 0, which is
            /// GameMode.CLASSIC_MODE.
            /// </summary>
            public static int GetGameMode() => Brickfall.Game.Shell.Store.Protected.GetInt("game_mode", 0);
            public static void SetGameMode(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("game_mode", value);
            /// <summary>
            /// Unset reads as 1 because difficulties count from 1. No range is applied here, so
            /// GameMode clamps before indexing its pictures: a stored 9 with four pictures shows
            /// the fourth.
            /// </summary>
            public static int GetDifficulty() => Brickfall.Game.Shell.Store.Protected.GetInt("difficulty_index", 1);
            public static void SetDifficulty(int value) => Brickfall.Game.Shell.Store.Protected.SetInt("difficulty_index", value);
        }
    }
}

namespace Brickfall.Game.Shell
{
    public sealed class Sound : Brickfall.Engine.Component
    {
        private static Sound? current;
        /// <summary>
        /// Awake overwrites the field, so the latest component to awake is the one returned, after
        /// passing through Alive.
        /// </summary>
        public static Sound? instance => Alive(current);
        public int clicks;
        protected override void Awake() => current = this;
        /// <summary>
        /// Without an instance the call does nothing, so callers need no check of their own.
        /// </summary>
        public static void PlayDefaultButton() { if (instance != null) instance.clicks++; }
    }

    public sealed class DialogController : Brickfall.Engine.Component
    {
        private static DialogController? current;
        public static DialogController? instance => Alive(current);
        protected override void Awake() => current = this;
        /// <summary>
        /// Constant, so callers that ask are never held back by a dialog.
        /// </summary>
        public bool IsDialogShowing() => false;
    }

    public sealed class QuitGame : Brickfall.Engine.Component
    {
        private static QuitGame? current;
        public static QuitGame? instance => Alive(current);
        protected override void Awake() => current = this;
        public void ShowConfirmDialog() { }
    }

    public class MyButton : Brickfall.Engine.UI.Button
    {
        /// <summary>
        /// Does not call the base handler; a subclass overriding this must call it to keep the
        /// click.
        /// </summary>
        public override void OnButtonClick() => Sound.PlayDefaultButton();
    }
}
