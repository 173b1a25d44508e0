using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Input;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// The first scene's start-up work (frame rate, the first-start flag) and the home screen's back
/// key: Escape asks whether to quit, unless a dialog is open (that dialog takes the key).
/// </summary>
public sealed class FirstSceneController : Component
{
    public const int StartFrameRate = 60;

    public static FirstSceneController? instance => InstanceOf<FirstSceneController>();

    protected override void Awake()
    {
        SetInstance();
        Runtime.Clock.TargetFrameRate = StartFrameRate;
        // The protected store always encrypts at rest, so there is no protection switch to turn on.
        if (!CUtils.IsGameInitialzied()) CUtils.SetInitGame();
    }

    protected override void Update()
    {
        var keys = Runtime.Keyboard;
        if ((keys.GetKeyDown(Key.Escape) || keys.GetKeyDown(Key.PadEast)) && KeyboardFree.NoDialogShowing()) QuitGame.instance?.ShowConfirmDialog();
    }
}
