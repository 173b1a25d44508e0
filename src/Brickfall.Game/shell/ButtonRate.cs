namespace Brickfall.Game.Shell;

/// <summary>Opens the game's store page for a rating.</summary>
public sealed class ButtonRate : MyButton
{
    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.RateGame();
    }
}
