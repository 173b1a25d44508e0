namespace Brickfall.Game.Shell.Dialogs;

/// <summary>How a new dialog treats the one in front.</summary>
public enum DialogShow
{
    /// <summary>Refused (the new dialog is destroyed) while another dialog is current.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,

    /// <summary>The one in front is put away, stays on the stack and returns when the new one closes.</summary>
    REPLACE_CURRENT = 1,

    /// <summary>The one in front is hidden, stays on the stack and returns when the new one closes.</summary>
    STACK = 2,

    /// <summary>Shows a dialog that is already on the stack (the manager's own way back).</summary>
    SHOW_PREVIOUS = 3,

    /// <summary>The new dialog opens in front of the current one, which stays visible.</summary>
    OVER_CURRENT = 4,
}
