using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>
/// Switches effects on and off. It clicks before and after switching, so exactly one of the two
/// clicks is heard either way.
/// </summary>
public sealed class ButtonSoundToggle : TButton
{
    protected override void Start() => IsOn = Sound.IsEnabled();

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Sound.SetEnabled(isOn);
        Sound.PlayDefaultButton();
    }
}
