using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Scenes;

/// <summary>The shell's dialogs. Each call builds a fresh copy (dialogs are their own canvases, so the parent is unused).</summary>
public static class DialogTemplates
{
    // A question's message, in a band between its title and its buttons.
    private const float MessageSpace = 6.8f;
    private const float MessageHeight = 200f;
    private const float ButtonsSpace = 45f;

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
        manager.baseDialogs[(int)DialogType.Records] = RecordsTemplate.Build;
    }

    public static Dialog QuitGame(Node? parent) => Question<QuitGameDialog>("QuitGameDialog", "QUIT", "Do you want to quit the game?");

    /// <summary>
    /// Both texts start empty for the caller to fill. If the title is still empty on showing, its
    /// node is hidden and the message moves up.
    /// </summary>
    public static Dialog YesNo(Node? parent) => Question<YesNoDialog>("YesNoDialog", "", "");

    public static Dialog Ok(Node? parent)
    {
        var dialog = DialogKit.Create<OkDialog>("OkDialog", out var card);
        (dialog.title, dialog.message) = TitleAndMessage(card, "", "");
        var ok = DialogKit.AddButton(card, "Ok", "OK", ButtonStyle.Positive, dialog.OnOkClick, FocusRole.Primary);
        SceneKit.Space(ok.Node, ButtonsSpace);
        return dialog;
    }

    public static Dialog Pause(Node? parent)
    {
        var dialog = DialogKit.Create<PauseDialog>("PauseDialog", out var card);
        dialog.title = DialogKit.AddTitle(card, "PAUSED");
        var switches = SceneKit.Space(SceneKit.Group(card, "Switches", StackAxis.Row, DialogKit.BUTTON_GAP), 96.8f);
        dialog.music = DialogKit.AddSwitch(switches, "Music", "MUSIC", IconKind.Note, IconKind.NoteOff);
        dialog.sound = DialogKit.AddSwitch(switches, "Sound", "SOUND", IconKind.Speaker, IconKind.SpeakerOff);
        var buttons = DialogKit.ButtonRow(card, 90);
        DialogKit.AddButton(buttons, "Menu", "MENU", ButtonStyle.Neutral, dialog.OnYesClick);
        DialogKit.AddButton(buttons, "Resume", "RESUME", ButtonStyle.Positive, dialog.OnNoClick, FocusRole.Primary);
        return dialog;
    }

    /// <summary>
    /// The offer of more time: how much time, its price in rubies (the message), the balance, and
    /// No beside a Yes that counts down. Enter answers No; Yes spends rubies, so it takes a
    /// deliberate move of the ring or a click, and no key of the match (a hard drop) ever presses it.
    /// </summary>
    public static Dialog Continue(Node? parent)
    {
        var dialog = DialogKit.Create<ContinueDialog>("ContinueDialog", out var card);
        dialog.title = DialogKit.AddTitle(card, "TIME'S UP");
        int seconds = ConfigController.instance?.config.continueTime ?? new GameConfig().continueTime;
        var offer = SceneKit.Space(SceneKit.Place(card, "Offer", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 120, 60)), 66.8f);
        SceneKit.AddLabel(offer, seconds.ToString(CultureInfo.InvariantCulture) + " more seconds for", DialogKit.MESSAGE_SIZE, DialogKit.MessageColor);

        // The price: the ruby, then the number, which sits a little higher.
        var priceLine = SceneKit.Space(SceneKit.Place(card, "PriceLine", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 120, 120)), 16);
        var ruby = SceneKit.Place(priceLine, "Ruby", Vec2.half, new Vec2(-70, -4), new Vec2(110, 110));
        SceneKit.AddImage(ruby, Pictures.Icon(IconKind.Ruby), RubyCounter.RubyRed);
        var price = SceneKit.Place(priceLine, "Message", Vec2.half, new Vec2(110, 0), new Vec2(200, 120));
        dialog.message = SceneKit.AddLabel(price, "", 96);
        dialog.message.align = TextAlign.Left;
        dialog.message.tabularDigits = true;

        var haveLine = SceneKit.Space(SceneKit.Place(card, "BalanceLine", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 120, 50)), 29);
        var have = SceneKit.Place(haveLine, "Have", Vec2.half, new Vec2(-60, 0), new Vec2(260, 50));
        SceneKit.AddLabel(have, "YOU HAVE", 36, SceneKit.CaptionColor).align = TextAlign.Right;
        var small = SceneKit.Place(haveLine, "BalanceRuby", Vec2.half, new Vec2(100, 0), new Vec2(48, 48));
        SceneKit.AddImage(small, Pictures.Icon(IconKind.Ruby), RubyCounter.RubyRed);
        var balance = SceneKit.Place(haveLine, "Balance", Vec2.half, new Vec2(190, 2), new Vec2(120, 50));
        var balanceLabel = SceneKit.AddLabel(balance, "", 40);
        balanceLabel.align = TextAlign.Left;
        balanceLabel.tabularDigits = true;
        balance.AddComponent<CurrencyBallance>();

        var buttons = DialogKit.ButtonRow(card, 70);
        DialogKit.AddButton(buttons, "No", "NO", ButtonStyle.Negative, dialog.OnNoClick, FocusRole.Primary);
        var yes = DialogKit.AddButton(buttons, "Yes", "YES", ButtonStyle.Positive, dialog.OnYesClick);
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
        var dialog = DialogKit.Create<RateDialog>("RateDialog", out var card);
        dialog.title = DialogKit.AddTitle(card, "ENJOYING BRICKFALL?");
        dialog.message = DialogKit.AddMessage(card, "A rating on the store page helps other players find the game.", 26.8f, MessageHeight);
        var rate = DialogKit.AddButton(card, "Rate", "RATE", ButtonStyle.Positive, dialog.OnRateClick);
        SceneKit.Space(rate.Node, ButtonsSpace);
        var buttons = DialogKit.ButtonRow(card, 30);
        DialogKit.AddButton(buttons, "Later", "LATER", ButtonStyle.Neutral, dialog.OnLaterClick, FocusRole.Primary | FocusRole.Back);
        DialogKit.AddButton(buttons, "Never", "NEVER", ButtonStyle.Negative, dialog.OnNeverClick);
        return dialog;
    }

    /// <summary>
    /// A title, a message and No / Yes side by side. The game's questions ask before something that
    /// cannot be taken back (quit, leave the match, replay), so No is what Enter answers.
    /// </summary>
    private static T Question<T>(string name, string title, string message) where T : YesNoDialog, new()
    {
        var dialog = DialogKit.Create<T>(name, out var card);
        (dialog.title, dialog.message) = TitleAndMessage(card, title, message);
        var buttons = DialogKit.ButtonRow(card, ButtonsSpace);
        DialogKit.AddButton(buttons, "No", "NO", ButtonStyle.Negative, dialog.OnNoClick, FocusRole.Primary);
        DialogKit.AddButton(buttons, "Yes", "YES", ButtonStyle.Positive, dialog.OnYesClick);
        return dialog;
    }

    private static (Label title, Label message) TitleAndMessage(Node card, string title, string message)
    {
        var titleLabel = DialogKit.AddTitle(card, title);
        var messageLabel = DialogKit.AddMessage(card, message, MessageSpace, MessageHeight);
        card.AddComponent<OptionalTitle>().title = titleLabel;
        return (titleLabel, messageLabel);
    }
}
