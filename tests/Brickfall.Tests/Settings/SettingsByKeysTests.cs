/*
 * Walks the settings dialog from the home screen to its closing with key presses alone, to show
 * that no step needs a pointer. Press does the moving: it tabs the focus ring to a node and
 * presses Enter there. The test then reads the result from the static settings, the key bindings
 * or the window, so each change must have taken effect while the dialog is still open.
 */
using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Shell;
using GameSettings = Brickfall.Game.Shell.Config.Settings;

namespace Brickfall.Tests.Settings;

public class SettingsByKeysTests
{
    /// <summary>Moves the focus ring with Tab until it is on <paramref name="target"/>, then presses Enter, at a player's pace.</summary>
    private static void Press(GameHost host, Node target)
    {
        // Sixty Tabs is the limit, so a node the ring cannot reach fails the check below instead
        // of looping forever. A target already in focus gets no Tab.
        for (int i = 0; i < 60 && host.Runtime.Focus.Focused?.Node != target; i++) host.TapKey(Key.Tab);
        Assert.Same(target, host.Runtime.Focus.Focused?.Node);
        // Enter comes after the settle time, since a panel does not take keys straight after it
        // appears.
        host.Run(PanelKeyGuard.SETTLE_SECONDS);
        host.TapKey(Key.Enter);
        host.Step();
    }

    [Fact]
    public void The_settings_open_and_change_from_the_keyboard_alone()
    {
        var home = new HomeFixture();
        var host = home.Host;
        Press(host, home.Node("Settings"));
        var dialog = Assert.IsType<SettingsDialog>(DialogController.instance!.current);

        Press(host, SettingsFixture.Find(dialog.Node, "MusicVolume")!.FindChild("Less")!);
        Assert.Equal(9, GameSettings.MusicVolume());

        Press(host, dialog.tabButtons[SettingsDialog.CONTROLS_TAB]);
        Press(host, dialog.keySlots.Single(k => k.action == PlayerAction.HardDrop && k.slot == 1).button.Node);
        Assert.True(dialog.IsWaitingForKey);
        host.TapKey(Key.Down); // an arrow goes to the slot, not to the ring
        // The two slots trade contents: hard drop's second slot was empty, so soft drop is left
        // with None.
        Assert.Equal((Key.Down, Key.None), (GameSettings.Bindings.Get(PlayerAction.HardDrop, 1), GameSettings.Bindings.Get(PlayerAction.SoftDrop, 0)));

        Press(host, dialog.tabButtons[SettingsDialog.DISPLAY_TAB]);
        Press(host, SettingsFixture.Find(dialog.Node, "CellLook")!.FindChild("Item2")!);
        Assert.Equal(CellLook.HighContrast, GameSettings.Look());
        Press(host, SettingsFixture.Find(dialog.Node, "TouchRow")!.FindChild("Item1")!);
        Assert.Equal(TouchRowMode.On, GameSettings.TouchRow());
        // The switch's parts are named for the state they show, so pressing Off turns fullscreen
        // on.
        Press(host, SettingsFixture.Find(dialog.Node, "FullscreenSwitch")!.FindChild("Off")!);
        Assert.True(host.Runtime.Window.Fullscreen);

        host.TapKey(Key.Escape);
        host.Step();
        Assert.Null(DialogController.instance!.current);
    }
}
