using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Shell.Input;

/// <summary>Whether the keyboard is free for a scene's keys: an open dialog or reward break has it to itself.</summary>
public static class KeyboardFree
{
    /// <summary>True while the dialog manager has no current dialog (or there is no manager) and no reward break plays.</summary>
    public static bool NoDialogShowing() => DialogController.instance?.IsDialogShowing() != true && Ads.RewardBreak.showing == null;

    /// <summary>The switchers' check: their key is in use, went down this frame, and no dialog is open.</summary>
    public static bool WentDown(Component owner, bool useKeyCode, Key keyCode) =>
        useKeyCode && owner.Runtime.Keyboard.GetKeyDown(keyCode) && NoDialogShowing();
}
