using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>A button that opens a dialog of a set type with a set stacking option.</summary>
public sealed class ButtonOpenDialog : MyButton
{
    public DialogType dialogType;
    public DialogShow dialogShow;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        var manager = DialogController.instance;
        manager?.ShowDialog(manager.GetDialog(dialogType), dialogShow);
    }
}
