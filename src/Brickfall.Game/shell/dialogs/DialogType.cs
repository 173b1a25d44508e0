namespace Brickfall.Game.Shell.Dialogs;

/// <summary>The kinds of dialog, and the index of each one's template in the dialog manager.</summary>
public enum DialogType
{
    PromoteQuit = 0,
    PromotePopup = 1,
    QuitGame = 2,
    Pause = 3,
    Settings = 4,
    YesNo = 5,
    Ok = 6,
    Continue = 8,
    InviteFriends = 9,

    /// <summary>The question for a rating at the end of a match.</summary>
    Rate = 10,

    /// <summary>The player's records and statistics.</summary>
    Records = 11,
}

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
