using System.Globalization;
using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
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
        manager.baseDialogs[(int)DialogType.Continue] = Continue;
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

    /// <summary>
    /// The offer of more time: how much time, its price in rubies (the message), the balance, and
    /// No beside a Yes that counts down. Enter answers No; Yes spends rubies, so it takes a
    /// deliberate move of the ring or a click, and no key of the match (a hard drop) ever presses it.
    /// </summary>
    public static Dialog Continue(Node? parent)
    {
        var dialog = DialogKit.Create<ContinueDialog>("ContinueDialog", 760, out var card);
        dialog.title = DialogKit.AddTitle(card, "TIME'S UP");
        int seconds = ConfigController.instance?.config.continueTime ?? new GameConfig().continueTime;
        var offer = SceneKit.Place(card, "Offer", Vec2.half, new Vec2(0, 140), new Vec2(DialogKit.CARD_WIDTH - 120, 60));
        SceneKit.AddLabel(offer, seconds.ToString(CultureInfo.InvariantCulture) + " more seconds for", DialogKit.MESSAGE_SIZE, DialogKit.MessageColor);

        var ruby = SceneKit.Place(card, "Ruby", Vec2.half, new Vec2(-70, 30), new Vec2(110, 110));
        SceneKit.AddImage(ruby, Pictures.Icon(IconKind.Ruby), RubyCounter.RubyRed);
        var price = SceneKit.Place(card, "Message", Vec2.half, new Vec2(110, 34), new Vec2(200, 120));
        dialog.message = SceneKit.AddLabel(price, "", 96);
        dialog.message.align = TextAlign.Left;
        dialog.message.tabularDigits = true;

        var have = SceneKit.Place(card, "Have", Vec2.half, new Vec2(-60, -80), new Vec2(260, 50));
        SceneKit.AddLabel(have, "YOU HAVE", 36, SceneKit.CaptionColor).align = TextAlign.Right;
        var small = SceneKit.Place(card, "BalanceRuby", Vec2.half, new Vec2(100, -80), new Vec2(48, 48));
        SceneKit.AddImage(small, Pictures.Icon(IconKind.Ruby), RubyCounter.RubyRed);
        var balance = SceneKit.Place(card, "Balance", Vec2.half, new Vec2(190, -78), new Vec2(120, 50));
        var balanceLabel = SceneKit.AddLabel(balance, "", 40);
        balanceLabel.align = TextAlign.Left;
        balanceLabel.tabularDigits = true;
        balance.AddComponent<CurrencyBallance>();

        DialogKit.AddButton(card, "No", "NO", ButtonStyle.Negative, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNoClick, FocusRole.Primary);
        var yes = DialogKit.AddButton(card, "Yes", "YES", ButtonStyle.Positive, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnYesClick);
        yes.acceptsKey = static key => !Settings.Bindings.IsMatchKey(key);
        dialog.yesText = yes.Node.FindChild("Caption")!.GetComponent<Label>()!;
        return dialog;
    }

    /// <summary>
    /// The rating question: Rate on its own row, Later and Never side by side under it. Later is
    /// what Enter and the back key answer: leaving the game for the store takes a deliberate choice.
    /// </summary>
    public static Dialog Rate(Node? parent)
    {
        var dialog = DialogKit.Create<RateDialog>("RateDialog", RateCardHeight, out var card);
        dialog.title = DialogKit.AddTitle(card, "ENJOYING BRICKFALL?");
        dialog.message = DialogKit.AddMessage(card, "A rating on the store page helps other players find the game.", RateMessageY, MessageHeight);
        DialogKit.AddButton(card, "Rate", "RATE", ButtonStyle.Positive, new Vec2(0, ButtonRowY + RateRowRise), dialog.OnRateClick);
        DialogKit.AddButton(card, "Later", "LATER", ButtonStyle.Neutral, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnLaterClick,
            FocusRole.Primary | FocusRole.Back);
        DialogKit.AddButton(card, "Never", "NEVER", ButtonStyle.Negative, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNeverClick);
        return dialog;
    }

    /// <summary>
    /// A title, a message and No / Yes side by side. The game's questions ask before something that
    /// cannot be taken back (quit, leave the match, replay), so No is what Enter answers.
    /// </summary>
    private static T Question<T>(string name, string title, string message) where T : YesNoDialog, new()
    {
        var dialog = DialogKit.Create<T>(name, QuestionCardHeight, out var card);
        (dialog.title, dialog.message) = TitleAndMessage(card, title, message);
        DialogKit.AddButton(card, "No", "NO", ButtonStyle.Negative, new Vec2(-DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnNoClick, FocusRole.Primary);
        DialogKit.AddButton(card, "Yes", "YES", ButtonStyle.Positive, new Vec2(DialogKit.BUTTON_OFFSET, ButtonRowY), dialog.OnYesClick);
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
