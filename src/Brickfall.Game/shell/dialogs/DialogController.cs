using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// Makes dialogs from their templates, keeps the one in front as <see cref="current"/> and stacks
/// the ones set aside; when the front dialog closes, the one below comes back.
/// </summary>
public sealed class DialogController : Component
{
    // The top of the stack is the last entry.
    private readonly List<Dialog> dialogs = [];
    private Dialog? front;

    public static DialogController? instance => InstanceOf<DialogController>();

    /// <summary>Templates indexed by <see cref="DialogType"/>; types without a dialog stay empty.</summary>
    public Template<Dialog>?[] baseDialogs = new Template<Dialog>?[(int)DialogType.Records + 1];

    /// <summary>Fired after every dialog the manager shows.</summary>
    public event Action? onDialogsOpened;

    /// <summary>Fired when a reported close leaves no dialog on the stack.</summary>
    public event Action? onDialogsClosed;

    /// <summary>The dialog in front; a dialog that has ended (with its scene or by closing) counts as none.</summary>
    public Dialog? current => Alive(front);

    /// <summary>How many dialogs are on the stack, the front one included.</summary>
    public int StackDepth => dialogs.Count(static d => Alive(d) != null);

    protected override void Awake() => SetInstance();

    /// <summary>A new, not yet shown copy of the template of <paramref name="type"/>.</summary>
    public Dialog GetDialog(DialogType type)
    {
        var template = (int)type < baseDialogs.Length ? baseDialogs[(int)type] : null;
        if (template == null) throw new InvalidOperationException($"no dialog template for {type}");
        var dialog = template(null);
        dialog.dialogType = type;
        return dialog;
    }

    public void ShowDialog(DialogType type, DialogShow option) => ShowDialog(GetDialog(type), option);

    /// <summary>For buttons: shows a dialog unless another one is in front.</summary>
    public void ShowDialog(int type) => ShowDialog(GetDialog((DialogType)type), DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);

    public void ShowDialog(Dialog dialog, DialogShow option)
    {
        var inFront = current;
        if (inFront != null)
        {
            switch (option)
            {
                case DialogShow.STACK:
                case DialogShow.REPLACE_CURRENT:
                    // Put aside, not closed: it stays on the stack and comes back after the new one.
                    inFront.Hide();
                    break;
                case DialogShow.DONT_SHOW_IF_OTHERS_SHOWING:
                    dialog.DestroyNode();
                    return;
            }
        }
        front = dialog;
        if (option != DialogShow.SHOW_PREVIOUS)
        {
            dialog.onDialogClosed += OnOneDialogClosed;
            dialogs.Add(dialog);
        }
        dialog.Show();
        onDialogsOpened?.Invoke();
    }

    public void ShowYesNoDialog(string? title, string? content, Action? onYesListener, Action? onNoListener, DialogShow option)
    {
        var dialog = (YesNoDialog)GetDialog(DialogType.YesNo);
        SetTexts(dialog, title, content);
        dialog.onYesClick = onYesListener;
        dialog.onNoClick = onNoListener;
        ShowDialog(dialog, option);
    }

    public void ShowOkDialog(string? title, string? content, Action? onOkListener, DialogShow option)
    {
        var dialog = (OkDialog)GetDialog(DialogType.Ok);
        SetTexts(dialog, title, content);
        dialog.onOkClick = onOkListener;
        ShowDialog(dialog, option);
    }

    public void CloseCurrentDialog() => current?.Close();

    public void CloseDialog(DialogType type)
    {
        var dialog = current;
        if (dialog != null && dialog.dialogType == type) dialog.Close();
    }

    public bool IsDialogShowing() => current != null;

    public bool IsDialogShowing(DialogType type) => current is { } dialog && dialog.dialogType == type;

    /// <summary>A dialog reported its close: if it was in front, the one below it (if any) comes back.</summary>
    public void OnOneDialogClosed(Dialog dialog)
    {
        if (dialog != current) return;
        front = null;
        if (dialogs.Count > 0) dialogs.RemoveAt(dialogs.Count - 1);
        // Dialogs that ended meanwhile (closed while behind another, or with an earlier scene) cannot come back.
        while (dialogs.Count > 0 && Alive(dialogs[^1]) == null) dialogs.RemoveAt(dialogs.Count - 1);
        if (dialogs.Count == 0)
        {
            onDialogsClosed?.Invoke();
            return;
        }
        ShowDialog(dialogs[^1], DialogShow.SHOW_PREVIOUS);
    }

    private static void SetTexts(Dialog dialog, string? title, string? content)
    {
        if (dialog.title != null) dialog.title.Text = title ?? "";
        if (dialog.message != null) dialog.message.Text = content ?? "";
    }
}
