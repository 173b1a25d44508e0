/*
 * Sets up a paused match with its settings dialog open and offers the clicks and key presses that
 * tests repeat. The constructor does the whole opening, so Dialog is ready as soon as the fixture
 * exists. Find is static, so tests without a fixture use it on their own node trees as well.
 */
using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Settings;

/// <summary>A match paused with the settings opened from its pause panel, and ways to work them by the pointer.</summary>
internal sealed class SettingsFixture
{
    public SettingsFixture()
    {
        Match = new MatchGame();
        Match.Controller.OnPauseClick();
        Match.Step();
        // The pause panel needs the step above before its button is clicked, and the dialog needs
        // the one below before it is read.
        Host.Click(Match.Controller.pausePanel.FindChild("Card")!.FindChild("Settings")!);
        Match.Step();
        Dialog = (SettingsDialog)(DialogController.instance!.current ?? throw new InvalidOperationException("the settings did not open"));
    }

    public MatchGame Match { get; }
    public GameHost Host => Match.Host;
    public Runtime Runtime => Match.Game.Runtime;
    public SettingsDialog Dialog { get; }

    public void Tab(int index) => Host.Click(Dialog.tabButtons[index]);

    /// <summary>Clicks the node of that name inside the dialog.</summary>
    public void Click(string name) => Host.Click(Find(Dialog.Node, name) ?? throw new InvalidOperationException($"no {name} in the settings"));

    public void Press(Key key) => Host.TapKey(key);

    /// <summary>
    /// Single throws unless exactly one slot matches the action and slot number.
    /// </summary>
    public Button KeyButton(PlayerAction action, int slot) => Dialog.keySlots.Single(s => s.action == action && s.slot == slot).button;

    /// <summary>
    /// Needs the dialog still open, because it clicks Done first and then Resume on the pause panel
    /// behind it.
    /// </summary>
    public void CloseAndResume()
    {
        Click("Done");
        Host.Click(Match.Controller.pauseBotPanel.FindChild("Resume")!);
        Match.Step();
    }

    /// <summary>
    /// Searches depth first, the node itself before its children, and returns the first match or
    /// null. Hidden and destroyed nodes do not match, so names on a tab page that is not showing
    /// are not found.
    /// </summary>
    public static Node? Find(Node node, string name)
    {
        if (node.Name == name && !node.IsDestroyed && node.ActiveInHierarchy) return node;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }
}
