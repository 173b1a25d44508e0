using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Shell.Input;

/// <summary>Opens the quit confirmation (the home screen's back key).</summary>
public sealed class QuitGame : Component
{
    public static QuitGame? instance => InstanceOf<QuitGame>();

    protected override void Awake() => SetInstance();

    public void ShowConfirmDialog() => DialogController.instance?.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
}
