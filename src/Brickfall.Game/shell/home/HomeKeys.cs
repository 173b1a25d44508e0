using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Input;

namespace Brickfall.Game.Shell.Home;

/// <summary>
/// The home screen's own keys: A and D (and the left and right arrows while no focus ring shows)
/// change the difficulty, W and S (and the up and down arrows while no ring shows) switch the mode.
/// Play answers Enter and Space as the screen's primary button; Tab shows the focus ring, and the
/// arrows then move it. Keys wait while a dialog is open.
/// </summary>
public sealed class HomeKeys : Component, IKeyboardOwner
{
    public GameMode modes = null!;

    public bool OwnsKey(Key key) => KeyboardFree.NoDialogShowing() && key switch
    {
        Key.A or Key.D or Key.W or Key.S => true,
        Key.Left or Key.Right or Key.Up or Key.Down => !Runtime.Focus.RingShown,
        _ => false,
    };

    protected override void Update()
    {
        if (!KeyboardFree.NoDialogShowing()) return;
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Left) || keys.GetKeyDown(Key.A)) modes.OnPrevClick();
        if (keys.GetKeyDown(Key.Right) || keys.GetKeyDown(Key.D)) modes.OnNextClick();
        if (keys.GetKeyDown(Key.Up) || keys.GetKeyDown(Key.Down) || keys.GetKeyDown(Key.W) || keys.GetKeyDown(Key.S))
            modes.OnSelectMode(1 - modes.selectedIndex);
    }
}
