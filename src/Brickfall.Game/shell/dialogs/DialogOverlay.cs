using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// A full-screen sheet of the persistent object that is switched off at every scene load and every
/// dialog opening or closing. Each dialog dims the screen behind itself, so nothing turns it on.
/// </summary>
public sealed class DialogOverlay : Component
{
    private DialogController? subscribed;

    public Image? overlay;

    protected override void Awake() => overlay = Node.GetComponent<Image>();

    protected override void OnEnable() => Runtime.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        subscribed = DialogController.instance;
        if (subscribed == null) return;
        subscribed.onDialogsOpened += OnDialogOpened;
        subscribed.onDialogsClosed += OnDialogClosed;
    }

    protected override void OnDestroy()
    {
        if (subscribed == null) return;
        subscribed.onDialogsOpened -= OnDialogOpened;
        subscribed.onDialogsClosed -= OnDialogClosed;
    }

    private void OnSceneLoaded(int sceneIndex) => SwitchOff();

    private void OnDialogOpened() => SwitchOff();

    private void OnDialogClosed() => SwitchOff();

    private void SwitchOff()
    {
        if (overlay != null) overlay.Enabled = false;
    }
}
