using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>A Play button that goes to a fixed scene (the level selection unless set otherwise).</summary>
public sealed class ButtonPlay : MyButton
{
    public int gotoIndex = 1;
    public bool useScreenFader;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(gotoIndex, useScreenFader);
    }
}
