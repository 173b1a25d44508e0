namespace Brickfall.Game.Shell.Dialogs;

/// <summary>The quit confirmation: Yes ends the application, No (or the back key) closes it.</summary>
public sealed class QuitGameDialog : YesNoDialog
{
    protected override void OnStart()
    {
        base.OnStart();
        onYesClick = Quit;
    }

    public void Quit() => Runtime.RequestQuit();
}
