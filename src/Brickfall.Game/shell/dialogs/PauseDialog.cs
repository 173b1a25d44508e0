using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// The pause dialog: Menu leaves for the home screen, Continue goes back to the match, and its music
/// and sound switches take effect only when the dialog is left by one of those two.
/// </summary>
public sealed class PauseDialog : YesNoDialog
{
    public TButton music = null!;
    public TButton sound = null!;

    protected override void OnStart()
    {
        base.OnStart();
        onYesClick = MenuClick;
        onNoClick = ContinueClick;
        music.IsOn = Music.IsEnabled();
        sound.IsOn = Sound.IsEnabled();
    }

    public void SaveSetting()
    {
        // Setting the music again would move it on to another track: only a changed switch speaks to it.
        if (music.IsOn != Music.IsEnabled()) Music.SetEnabled(music.IsOn, true);
        Sound.SetEnabled(sound.IsOn);
    }

    public void MenuClick() => GotoMenu();

    public void GotoMenu()
    {
        SaveSetting();
        CUtils.LoadScene(BrickfallGame.HomeScene, false);
    }

    public void ContinueClick() => SaveSetting();
}
