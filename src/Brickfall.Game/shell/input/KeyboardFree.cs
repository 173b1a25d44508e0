using Brickfall.Engine;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Shell.Input;

/// <summary>Scene keys act only while no dialog or reward break is open: it has the keyboard to itself.</summary>
public static class SceneKey
{
    /// <summary>True while the dialog manager has no current dialog (or there is no manager) and no reward break plays.</summary>
    public static bool NoDialogShowing() => DialogController.instance?.IsDialogShowing() != true && Ads.RewardBreak.showing == null;

    /// <summary>The switchers' check: their key is in use, went down this frame, and no dialog is open.</summary>
    public static bool WentDown(Component owner, bool useKeyCode, Key keyCode) =>
        useKeyCode && owner.Runtime.Keyboard.GetKeyDown(keyCode) && NoDialogShowing();
}
