/*
 * Checks how DialogController manages its dialogs: which one is current, what becomes of the one
 * before it, and when the opened and closed events fire. A test gets a dialog from GetDialog,
 * passes it to ShowDialog with a DialogShow option, and then closes it through its buttons, a key
 * or Close. The controller keeps open dialogs on a stack, so the expected results follow from the
 * stack's depth and from whether the earlier dialog was hidden or left visible.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class DialogControllerTests
{
    private static (TestGame game, DialogController manager) Start()
    {
        var game = ShellGame.Start();
        return (game, ShellGame.Dialogs);
    }

    /// <summary>
    /// Each call gives a separate dialog that is not showing yet; it has to be passed to ShowDialog
    /// to be opened.
    /// </summary>
    private static YesNoDialog YesNo(DialogController manager) => (YesNoDialog)manager.GetDialog(DialogType.YesNo);

    /// <summary>
    /// REPLACE_CURRENT and STACK both hide the first dialog but keep it, so the depth is 2.
    /// OVER_CURRENT keeps it too and leaves it visible. SHOW_PREVIOUS shows both while the depth
    /// stays at 1, and DONT_SHOW_IF_OTHERS_SHOWING turns the new dialog away.
    /// </summary>
    public static TheoryData<DialogShow, bool, bool, int> Options => new()
    {
        // option, first still visible, new dialog shown, dialogs on the stack
        { DialogShow.DONT_SHOW_IF_OTHERS_SHOWING, true, false, 1 },
        { DialogShow.REPLACE_CURRENT, false, true, 2 },
        { DialogShow.STACK, false, true, 2 },
        { DialogShow.SHOW_PREVIOUS, true, true, 1 },
        { DialogShow.OVER_CURRENT, true, true, 2 },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void A_new_dialog_treats_the_current_one_as_its_option_says(DialogShow option, bool firstVisible, bool secondShown, int depth)
    {
        var (game, manager) = Start();
        var first = YesNo(manager);
        manager.ShowDialog(first, DialogShow.STACK);
        int opened = 0;
        // Subscribed after the first dialog is up, so the count concerns the second alone: 1 when
        // it is shown, 0 when it is refused.
        manager.onDialogsOpened += () => opened++;

        var second = YesNo(manager);
        manager.ShowDialog(second, option);
        game.Host.Step();

        Assert.Equal(firstVisible, first.Node.ActiveSelf);
        Assert.Equal(firstVisible, first.IsShowing());
        Assert.Equal(secondShown, second.IsShowing());
        Assert.Equal(secondShown ? second : first, manager.current);
        Assert.Equal(secondShown ? 1 : 0, opened);
        // A refused dialog is destroyed and not left hidden in the scene, so a caller must not
        // keep using it after such a call.
        Assert.Equal(!secondShown, second.Node.IsDestroyed);
        Assert.Equal(depth, manager.StackDepth);
    }

    /// <summary>
    /// These options differ only in how they treat a current dialog. With none there, each must
    /// show the dialog, make it current, push it and raise the opened event once.
    /// </summary>
    [Theory]
    [InlineData(DialogShow.DONT_SHOW_IF_OTHERS_SHOWING)]
    [InlineData(DialogShow.REPLACE_CURRENT)]
    [InlineData(DialogShow.STACK)]
    [InlineData(DialogShow.OVER_CURRENT)]
    public void With_no_dialog_in_front_every_option_shows_and_pushes_the_dialog(DialogShow option)
    {
        var (_, manager) = Start();
        int opened = 0;
        manager.onDialogsOpened += () => opened++;
        var dialog = YesNo(manager);
        manager.ShowDialog(dialog, option);
        Assert.Same(dialog, manager.current);
        Assert.True(dialog.IsShowing() && dialog.Node.ActiveSelf);
        Assert.Equal(1, opened);
        Assert.Equal(1, manager.StackDepth);
    }

    [Theory]
    [InlineData(DialogShow.REPLACE_CURRENT)]
    [InlineData(DialogShow.STACK)]
    public void The_dialog_set_aside_comes_back_when_the_one_in_front_closes(DialogShow option)
    {
        var (game, manager) = Start();
        int opened = 0, closed = 0;
        var first = YesNo(manager);
        manager.ShowDialog(first, DialogShow.STACK);
        manager.onDialogsOpened += () => opened++;
        manager.onDialogsClosed += () => closed++;
        var second = YesNo(manager);
        manager.ShowDialog(second, option);
        game.Host.Step();

        // Closing the dialog in front uncovers the first one, which is shown again and becomes
        // current without another ShowDialog.
        second.OnNoClick();
        Assert.Same(first, manager.current);
        Assert.True(first.IsShowing() && first.Node.ActiveSelf);
        Assert.Equal(2, opened); // the new one, then the first again
        // The closed event waits until no dialog is left, so code that resumes the game on it is
        // not triggered between two dialogs.
        Assert.Equal(0, closed);

        game.Host.Step();
        first.OnYesClick();
        Assert.Null(manager.current);
        Assert.Equal(1, closed);
        Assert.False(manager.IsDialogShowing());
    }

    [Fact]
    public void Over_current_leaves_both_answering_the_back_key_in_one_frame()
    {
        var (game, manager) = Start();
        var first = YesNo(manager);
        manager.ShowDialog(first, DialogShow.STACK);
        var second = YesNo(manager);
        manager.ShowDialog(second, DialogShow.OVER_CURRENT);
        int closed = 0;
        manager.onDialogsClosed += () => closed++;
        // Waits out the settling time of the key guard, so that the Escape press below is accepted
        // by dialogs that have just opened.
        game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);

        game.Host.TapKey(Key.Escape);
        Assert.False(first.IsShowing());
        Assert.False(second.IsShowing());
        Assert.False(manager.IsDialogShowing());
        // Two dialogs close in the same frame, but the event tells that the last one has gone, so
        // it fires once.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_reported_close_of_a_dialog_not_in_front_changes_nothing()
    {
        var (game, manager) = Start();
        var first = YesNo(manager);
        manager.ShowDialog(first, DialogShow.STACK);
        var second = YesNo(manager);
        manager.ShowDialog(second, DialogShow.OVER_CURRENT);
        // The first dialog is visible but not current. Its close must neither remove the second
        // from the front nor make the controller forget it.
        first.Close();
        game.Host.Step();
        Assert.Same(second, manager.current);
        Assert.True(second.IsShowing());

        // The dialog that closed behind it cannot come back.
        second.Close();
        // Had the first dialog stayed on the stack, closing the second would bring back a dialog
        // that is already closed.
        Assert.False(manager.IsDialogShowing());
    }

    [Fact]
    public void The_replay_question_has_no_title_and_does_nothing_on_no()
    {
        var (_, manager) = Start();
        int replays = 0;
        // A null title is shown as empty text, and a null action for No must simply close the
        // dialog.
        manager.ShowYesNoDialog(null, "Do you want to replay the game?", () => replays++, null, DialogShow.STACK);
        var dialog = (YesNoDialog)manager.current!;
        Assert.Equal("", dialog.title!.Text);
        Assert.Equal("Do you want to replay the game?", dialog.message!.Text);
        dialog.OnNoClick();
        Assert.Equal(0, replays);
        Assert.False(manager.IsDialogShowing());
    }

    [Fact]
    public void The_ok_dialog_clicks_once_before_and_once_after_its_action()
    {
        var (game, manager) = Start();
        game.Host.Step();
        // Starts at -1 so that an action which never ran cannot be mistaken for one that ran
        // before any click.
        int clicksAtAction = -1;
        manager.ShowOkDialog("Saved", "Your progress is safe.", () => clicksAtAction = game.AudibleClicks(), DialogShow.STACK);
        var dialog = (OkDialog)manager.current!;
        game.Host.Step();

        game.Host.Click(dialog.Node.FindChild("Card")!.FindChild("Ok")!);
        // The action sees one click sound, and a second follows after it. The order matters as
        // much as the total of 2.
        Assert.Equal(1, clicksAtAction);
        Assert.Equal(2, game.AudibleClicks());
        Assert.False(manager.IsDialogShowing());
    }

    [Fact]
    public void Dialogs_end_with_their_scene()
    {
        var (game, manager) = Start();
        manager.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        game.Runtime.LoadScene(1);
        game.Host.Step();
        Assert.False(manager.IsDialogShowing());
        // Looks for dialogs in the game itself as well as asking the controller, so one left
        // behind in the new scene is noticed.
        Assert.Empty(game.Host.FindAll<Dialog>());
    }
}
