using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Match;

/// <summary>Opens the pause dialog in front of whatever is showing.</summary>
public sealed class ButtonPause : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        DialogController.instance?.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
    }
}
