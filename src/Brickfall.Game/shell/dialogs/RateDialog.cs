using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// The question at the end of a match: Rate opens the store page (through the game's address
/// check, like the home screen's rate button); Later, or the back key, asks again in a week; Never
/// and Rate end the asking.
/// </summary>
public sealed class RateDialog : Dialog
{
    public void OnRateClick()
    {
        RatePrompt.Answered();
        CUtils.RateGame();
        Leave();
    }

    public void OnLaterClick() => Leave();

    public void OnNeverClick()
    {
        RatePrompt.Answered();
        Leave();
    }

    private void Leave()
    {
        Sound.PlayDefaultButton();
        Close();
    }
}
