/*
 * Follows the toast from an empty screen through two queued messages and back, then checks the
 * size of its background. Time passes in steps of 0.01 s, fine enough to look just before and just
 * after a change.
 */
using Brickfall.Game.Shell.Services;

namespace Brickfall.Tests.Shell;

public class ToastTests
{
    [Fact]
    public void Two_toasts_in_a_row_follow_one_another_after_the_first_has_stayed_and_left()
    {
        var game = ShellGame.Start();
        var toast = Toast.instance!;
        Assert.All(toast.Node.Children, c => Assert.False(c.ActiveSelf));

        toast.ShowMessage("First", 2f);
        toast.ShowMessage("Second", 1.5f);
        Assert.Equal("First", toast.message.Text);
        Assert.True(toast.backgroundRect.ActiveSelf);
        // The message on screen has already left the queue; only "Second" waits.
        Assert.Single(toast.queue);

        // On screen for its 2 s, then 1 s leaving: still the first at 2.9 s.
        game.Host.Run(2.9, 0.01);
        Assert.Equal("First", toast.message.Text);
        game.Host.Run(0.2, 0.01);
        Assert.Equal("Second", toast.message.Text);
        Assert.True(toast.isShowing);
        Assert.Empty(toast.queue);

        // "Second" came up at about 3 s and needs 1.5 s plus 1 s to leave, so it is gone by about
        // 5.5 s; this run ends at 5.7 s.
        game.Host.Run(2.6, 0.01);
        Assert.False(toast.isShowing);
        Assert.All(toast.Node.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_pill_fits_its_message()
    {
        ShellGame.Start();
        var toast = Toast.instance!;
        toast.ShowMessage("You've received 5 rubies", 3f);
        var pill = toast.backgroundRect.sizeDelta;
        Assert.Equal(toast.message.PreferredWidth + Toast.PADDING + pill.y, pill.x, 3);
    }
}
