/*
 * Checks where the message of a yes/no dialog sits on its card, with a title and without one.
 */
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Tests.Settings;

namespace Brickfall.Tests.Shell;

public class DialogLayoutTests
{
    [Theory]
    [InlineData("QUIT")]
    [InlineData(null)] // the replay question is asked without a title
    public void The_message_sits_in_the_middle_of_the_room_between_the_title_and_the_buttons(string? title)
    {
        var game = ShellGame.Start();
        ShellGame.Dialogs.ShowYesNoDialog(title, "Do you want to replay the game?", null, null, DialogShow.STACK);
        var dialog = (YesNoDialog)ShellGame.Dialogs.current!;
        game.Host.Step();

        var card = dialog.Node.FindChild("Card")!;
        var titleNode = dialog.title!.Node;
        Assert.Equal(title != null, titleNode.ActiveInHierarchy);
        // World coordinates grow upwards, so y is the lower edge of the title and yMax the upper
        // edge of the card. Without a title the room reaches up to the card's edge.
        float top = title != null ? titleNode.WorldRect.y : card.WorldRect.yMax;
        float buttonsTop = SettingsFixture.Find(card, "Yes")!.WorldRect.yMax;
        var message = dialog.message!.Node.WorldRect;
        // With a top of 300 and buttons ending at 100, the message's centre may lie between 170
        // and 230. The next two checks keep its edges inside the room, which a centred but too
        // tall message would leave.
        Assert.InRange(message.center.y, (top + buttonsTop) / 2 - 30, (top + buttonsTop) / 2 + 30);
        Assert.InRange(message.yMax, buttonsTop, top);
        Assert.InRange(message.y, buttonsTop, top);
    }
}
