using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>Scene keys act only while no dialog is open: an open dialog has the keyboard to itself.</summary>
public static class SceneKey
{
    /// <summary>True while the dialog manager has no current dialog (or there is no manager).</summary>
    public static bool NoDialogShowing() => DialogController.instance?.IsDialogShowing() != true;

    /// <summary>The switchers' check: their key is in use, went down this frame, and no dialog is open.</summary>
    public static bool WentDown(Component owner, bool useKeyCode, Key keyCode) =>
        useKeyCode && owner.Runtime.Keyboard.GetKeyDown(keyCode) && NoDialogShowing();
}
