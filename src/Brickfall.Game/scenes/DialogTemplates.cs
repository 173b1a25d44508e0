using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Scenes;

/// <summary>The shell's dialogs. Each call builds a fresh copy (dialogs are their own canvases, so the parent is unused).</summary>
public static class DialogTemplates
{
    private const float QuestionCardHeight = 600f;
    private const float ButtonRowY = 130f;

    // The message's centre above the card's centre: in the band between the title and the buttons,
    // or between the card's top and the buttons when there is no title.
    private const float MessageY = 50f;
    private const float UntitledMessageY = 100f;
    private const float MessageHeight = 200f;

    // The rating question is taller, for its second row of buttons.
    private const float RateCardHeight = 800f;
    private const float RateRowRise = 180f;
    private const float RateMessageY = 130f;

    /// <summary>Puts every template of this class into the dialog manager.</summary>
    public static void Register(DialogController manager)
    {
        manager.baseDialogs[(int)DialogType.QuitGame] = QuitGame;
        manager.baseDialogs[(int)DialogType.Pause] = Pause;
        manager.baseDialogs[(int)DialogType.YesNo] = YesNo;
        manager.baseDialogs[(int)DialogType.Ok] = Ok;
        manager.baseDialogs[(int)DialogType.Settings] = SettingsTemplate.Build;
        manager.baseDialogs[(int)DialogType.Rate] = Rate;
    }

    public static Dialog QuitGame(Node? parent) => Question<QuitGameDialog>("QuitGameDialog", "QUIT", "Do you want to quit the game?");

    public static Dialog YesNo(Node? parent) => Question<YesNoDialog>("YesNoDialog", "", "");

    public static Dialog Ok(Node? parent)
    {
        var dialog = DialogKit.Create<OkDialog>("OkDialog", QuestionCardHeight, out var card);
        (dialog.title, dialog.message) = TitleAndMessage(card, "", "");
        DialogKit.AddButton(card, "Ok", "OK", ButtonStyle.Positive, new Vec2(0, ButtonRowY), dialog.OnOkClick, FocusRole.Primary);
        return dialog;
    }

    public static Dialog Pause(Node? parent)
    {
        var dialog = DialogKit.Create<PauseDialog>("PauseDialog", 740, out var card);
        dialog.title = DialogKit.AddTitle(card, "PAUSED");
        dialog.music = DialogKit.AddSwitch(card, "Music", "MUSIC", new Vec2(-150, 60), IconKind.Note, IconKind.NoteOff);
        dialog.sound = DialogKit.AddSwitch(card, "Sound", "SOUND", new Vec2(150, 60), IconKind.Speaker, IconKind.SpeakerOff);
        DialogKit.AddButton(card, "Menu", "MENU", ButtonStyle.Neutral, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnYesClick);
        DialogKit.AddButton(card, "Resume", "RESUME", ButtonStyle.Positive, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNoClick,
            FocusRole.Primary);
        return dialog;
    }

    /// <summary>The rating question: Rate on its own row, Later and Never side by side under it.</summary>
    public static Dialog Rate(Node? parent)
    {
        var dialog = DialogKit.Create<RateDialog>("RateDialog", RateCardHeight, out var card);
        dialog.title = DialogKit.AddTitle(card, "ENJOYING BRICKFALL?");
        dialog.message = DialogKit.AddMessage(card, "A rating on the store page helps other players find the game.", RateMessageY, MessageHeight);
        DialogKit.AddButton(card, "Rate", "RATE", ButtonStyle.Positive, new Vec2(0, ButtonRowY + RateRowRise), dialog.OnRateClick);
        DialogKit.AddButton(card, "Later", "LATER", ButtonStyle.Neutral, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnLaterClick);
        DialogKit.AddButton(card, "Never", "NEVER", ButtonStyle.Negative, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNeverClick);
        return dialog;
    }

    /// <summary>A title, a message and Yes / No side by side.</summary>
    private static T Question<T>(string name, string title, string message) where T : YesNoDialog, new()
    {
        var dialog = DialogKit.Create<T>(name, QuestionCardHeight, out var card);
        (dialog.title, dialog.message) = TitleAndMessage(card, title, message);
        DialogKit.AddButton(card, "No", "NO", ButtonStyle.Negative, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNoClick);
        DialogKit.AddButton(card, "Yes", "YES", ButtonStyle.Positive, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnYesClick, FocusRole.Primary);
        return dialog;
    }

    private static (Label title, Label message) TitleAndMessage(Node card, string title, string message)
    {
        var titleLabel = DialogKit.AddTitle(card, title);
        var messageLabel = DialogKit.AddMessage(card, message, MessageY, MessageHeight);
        var place = messageLabel.Node.AddComponent<DialogMessagePlace>();
        place.title = titleLabel;
        place.underTitleY = MessageY;
        place.untitledY = UntitledMessageY;
        return (titleLabel, messageLabel);
    }
}
