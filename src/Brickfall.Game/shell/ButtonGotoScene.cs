using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>A button that loads a scene when clicked, or when its key goes down while no dialog is open.</summary>
public sealed class ButtonGotoScene : MyButton
{
    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode;

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(sceneIndex, useScreenFader);
    }

    protected override void Update()
    {
        if (SceneKey.WentDown(this, useKeyCode, keyCode)) CUtils.LoadScene(sceneIndex, useScreenFader);
    }
}
