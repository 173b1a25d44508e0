using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// Base of every dialog: a fresh copy of a template, shown over the scene and ended with it.
/// <see cref="Close"/> is how the player leaves a dialog (its buttons, the back key): it reports the
/// close to the dialog manager and removes the dialog, so the manager never keeps a dialog the
/// player has already dismissed as its current one. The manager itself puts a dialog aside with
/// <see cref="Hide"/>, which keeps it for later.
/// </summary>
public class Dialog : Component
{
    public Label? title;
    public Label? message;

    public DialogType dialogType;

    public bool isShowing;

    /// <summary>Fired by <see cref="Show"/>.</summary>
    public event Action<Dialog>? onDialogOpened;

    /// <summary>Fired by <see cref="DoClose"/>: the manager's reported close.</summary>
    public event Action<Dialog>? onDialogClosed;

    /// <summary>Fired at the end of <see cref="DoClose"/>.</summary>
    public event Action? onDialogCompleteClosed;

    protected override void Awake() => OnCreate();

    protected override void Start() => OnStart();

    /// <summary>The creation step.</summary>
    protected virtual void OnCreate() { }

    /// <summary>The start step: the first frame of a new copy.</summary>
    protected virtual void OnStart()
    {
        onDialogCompleteClosed += OnDialogCompleteClosed;
        var canvas = Node.GetComponent<Canvas>();
        if (canvas != null) canvas.worldCamera = OrthoCamera.Main;
    }

    public virtual void Show()
    {
        Node.SetActive(true);
        isShowing = true;
        onDialogOpened?.Invoke(this);
    }

    /// <summary>The player is done with the dialog: reported to the manager and removed for good.</summary>
    public virtual void Close() => DoClose();

    public virtual void OnDialogCompleteClosed() => onDialogCompleteClosed -= OnDialogCompleteClosed;

    /// <summary>Reports the close, then removes the dialog (at the end of the frame).</summary>
    public void DoClose()
    {
        onDialogClosed?.Invoke(this);
        DestroyNode();
        Node.SetActive(false);
        isShowing = false;
        onDialogCompleteClosed?.Invoke();
    }

    /// <summary>Puts the dialog out of sight, keeping it (the manager's stacking).</summary>
    public void Hide()
    {
        Node.SetActive(false);
        isShowing = false;
    }

    public bool IsShowing() => isShowing;

    protected override void Update()
    {
        if (BackKeyDown(Key.Escape) || BackKeyDown(Key.PadEast)) OnBackKey();
    }

    // Like its buttons, the dialog lets its back key act only once it has settled in front (the
    // pad's B is also the hard drop, hammered in play).
    private bool BackKeyDown(Key key) => Runtime.Keyboard.GetKeyDown(key) && Runtime.Focus.Settled(Node, key);

    /// <summary>The back key (Escape, or the pad's east button) on the dialog in front: it closes the dialog, unless the dialog answers it otherwise.</summary>
    protected virtual void OnBackKey() => Close();
}
