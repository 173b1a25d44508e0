using Brickfall.Game.Shell;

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
