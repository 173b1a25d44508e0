/*
 * A click reloads the scene through Replay, called directly or handed to a yes/no dialog as a
 * callback.
 */
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Match;

/// <summary>Starts the scene again, after asking first when <see cref="showConfirmDialog"/> is set.</summary>
public sealed class ButtonReplay : MyButton
{
    public bool showConfirmDialog;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        // Without a DialogController instance the question can't be shown, so Replay runs at once
        // even when showConfirmDialog is set.
        if (showConfirmDialog && DialogController.instance is { } dialogs)
            dialogs.ShowYesNoDialog(null, "Do you want to replay the game?", Replay, null, DialogShow.STACK);
        else Replay();
    }

    public void Replay() => CUtils.ReloadScene(useScreenFader);
}
