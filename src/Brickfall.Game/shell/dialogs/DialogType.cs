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
