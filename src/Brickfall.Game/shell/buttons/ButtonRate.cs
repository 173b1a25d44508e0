using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>Opens the game's store page for a rating.</summary>
public sealed class ButtonRate : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.RateGame();
    }
}
