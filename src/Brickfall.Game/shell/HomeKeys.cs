using Brickfall.Engine;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell;

/// <summary>
/// The home screen from the keyboard: left and right (or A and D) change the difficulty, up, down
/// (W, S) or Tab switch the mode, Enter or Space plays. Keys wait while a dialog is open.
/// </summary>
public sealed class HomeKeys : Component
{
    public GameMode modes = null!;

    protected override void Update()
    {
        if (!SceneKey.NoDialogShowing()) return;
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Left) || keys.GetKeyDown(Key.A)) modes.OnPrevClick();
        if (keys.GetKeyDown(Key.Right) || keys.GetKeyDown(Key.D)) modes.OnNextClick();
        if (keys.GetKeyDown(Key.Up) || keys.GetKeyDown(Key.Down) || keys.GetKeyDown(Key.W) || keys.GetKeyDown(Key.S) || keys.GetKeyDown(Key.Tab))
            modes.OnSelectMode(1 - modes.selectedIndex);
        if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Space)) HomeController.instance?.OnPlayClick();
    }
}
