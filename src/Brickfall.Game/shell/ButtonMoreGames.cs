namespace Brickfall.Game.Shell;

/// <summary>Opens the page of our other games.</summary>
public sealed class ButtonMoreGames : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.OpenMoreGames();
    }
}
