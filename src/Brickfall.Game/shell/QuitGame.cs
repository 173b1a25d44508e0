using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>Opens the quit confirmation (the home screen's back key).</summary>
public sealed class QuitGame : Component
{
    private static QuitGame? current;

    public static QuitGame? instance => Alive(current);

    protected override void Awake() => current = this;

    public void ShowConfirmDialog() => DialogController.instance?.ShowDialog(DialogType.QuitGame, DialogShow.REPLACE_CURRENT);
}
