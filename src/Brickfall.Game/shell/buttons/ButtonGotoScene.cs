using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>A button that loads a scene when clicked, or when its key goes down while no dialog is open.</summary>
public sealed class ButtonGotoScene : MyButton
{
    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode;

    /// <summary>A scene's back button (its key is Escape) is also what the pad's B presses.</summary>
    protected override void Start()
    {
        base.Start();
        if (useKeyCode && keyCode == Key.Escape) focusRole |= FocusRole.Back;
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        CUtils.LoadScene(sceneIndex, useScreenFader);
    }

    protected override void Update()
    {
        if (KeyboardFree.WentDown(this, useKeyCode, keyCode)) CUtils.LoadScene(sceneIndex, useScreenFader);
    }
}
