using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>A question with two answers; each runs its action, clicks and closes the dialog.</summary>
public class YesNoDialog : Dialog
{
    public Action? onYesClick;
    public Action? onNoClick;

    public virtual void OnYesClick()
    {
        onYesClick?.Invoke();
        Sound.PlayDefaultButton();
        Close();
    }

    public virtual void OnNoClick()
    {
        onNoClick?.Invoke();
        Sound.PlayDefaultButton();
        Close();
    }
}
