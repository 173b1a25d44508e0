using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>Opens the page of our other games.</summary>
public sealed class ButtonMoreGames : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.OpenMoreGames();
    }
}
