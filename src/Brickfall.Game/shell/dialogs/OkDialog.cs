using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>A message with one button. Its click sounds before and after the action.</summary>
public class OkDialog : Dialog
{
    public Action? onOkClick;

    public virtual void OnOkClick()
    {
        Sound.PlayDefaultButton();
        onOkClick?.Invoke();
        Sound.PlayDefaultButton();
        Close();
    }
}
