using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>Switches the music on (a new track) and off (stopped at once).</summary>
public sealed class ButtonMusicToggle : TButton
{
    protected override void Start() => IsOn = Music.IsEnabled();

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Music.SetEnabled(isOn, true);
        Sound.PlayDefaultButton();
    }
}
