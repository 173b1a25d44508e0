/*
 * Assembles the settings dialog and hands its parts to SettingsDialog, whose methods answer the
 * clicks. Build makes the card, the tab buttons and one content node per tab, each stretched over
 * the whole card; SoundTab, ControlsTab and DisplayTab then fill those nodes and store the
 * controls in the dialog's fields. Positions inside a tab go through At, which turns a depth below
 * the card's top into an offset from the card's centre. A caption and its control are placed by
 * separate calls, so both need the same depth to stay in line.
 */
using System.Globalization;
using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Scenes;

/// <summary>The settings dialog: a tall card with the title, a row of three tabs, the tab's rows and Done.</summary>
public static class SettingsTemplate
{
    private const float CardHeight = 1560f;
    private const float TabsY = 230f;
    private static readonly Vec2 TabSize = new(260, 110);
    private static readonly Vec2 KeySize = new(210, 84);

    // Rows are placed by their centre's depth below the card's top edge.
    private const float CaptionLeft = -390f;
    private const float ControlX = 230f;

    /// <summary>
    /// The order of steps matters: the tab pictures are set before the first tab is lit from them,
    /// and the content nodes exist before the three tab methods put rows in them.
    /// </summary>
    public static Dialog Build(Node? parent)
    {
        var dialog = DialogKit.Create<SettingsDialog>("SettingsDialog", CardHeight, out var card);
        dialog.title = DialogKit.AddTitle(card, "SETTINGS");
        dialog.selectedTab = Pictures.Button(ButtonStyle.Positive);
        dialog.selectedTabPressed = Pictures.ButtonPressed(ButtonStyle.Positive);
        dialog.otherTab = Pictures.Button(ButtonStyle.Neutral);
        dialog.otherTabPressed = Pictures.ButtonPressed(ButtonStyle.Neutral);

        // A name's place here is its tab's index, so the order has to agree with SOUND_TAB,
        // CONTROLS_TAB and DISPLAY_TAB, which index tabContents below. The names also become part
        // of the node names.
        string[] names = ["SOUND", "CONTROLS", "DISPLAY"];
        dialog.tabName = names;
        dialog.tabButtons = new Node[names.Length];
        dialog.tabContents = new Node[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // The click handler needs its own copy: a for loop has one shared i, which would be 3
            // by the time any tab is clicked.
            int index = i;
            // Tabs are 260 wide with 20 between them, so their centres fall at -280, 0 and 280.
            // The (i - 1) centres the row for exactly three tabs.
            var tab = ButtonKit.Text<Button>(card, "Tab" + names[i], new Vec2(0.5f, 1), new Vec2((i - 1) * (TabSize.x + 20), -TabsY), TabSize, names[i], 40, ButtonStyle.Neutral);
            tab.onClick += () => dialog.SetCurrentTab(index);
            dialog.tabButtons[i] = tab.Node;
            dialog.tabContents[i] = card.CreateChild("Content" + names[i]).Stretch();
        }
        // The first tab shows from the first frame.
        dialog.tabButtons[0].GetComponent<Image>()!.picture = dialog.selectedTab;
        dialog.tabButtons[0].GetComponent<Button>()!.pressedPicture = dialog.selectedTabPressed;
        // Starts at 1 so that the first tab's content stays active, matching the button lit above.
        for (int i = 1; i < names.Length; i++) dialog.tabContents[i].SetActive(false);
        dialog.tabNameObjects = [.. dialog.tabButtons.Select(b => b.FindChild("Caption")!)];

        SoundTab(dialog, dialog.tabContents[SettingsDialog.SOUND_TAB]);
        ControlsTab(dialog, dialog.tabContents[SettingsDialog.CONTROLS_TAB]);
        DisplayTab(dialog, dialog.tabContents[SettingsDialog.DISPLAY_TAB]);

        DialogKit.AddButton(card, "Done", "DONE", ButtonStyle.Positive, new Vec2(0, 130), dialog.OnDoneClick, FocusRole.Primary);
        return dialog;
    }

    /// <summary>A position <paramref name="depth"/> below the card's top edge, on the card's centre-line coordinates.</summary>
    private static Vec2 At(float x, float depth) => new(x, CardHeight / 2 - depth);

    private static void SoundTab(SettingsDialog dialog, Node tab)
    {
        Row(tab, "MUSIC", 390);
        dialog.musicSwitch = WidgetKit.Switch(tab, "MusicSwitch", At(ControlX, 390));
        Row(tab, "MUSIC VOLUME", 540);
        // A stepper is 390 wide (two 100-unit buttons and a 190-unit number), so centred at 200 it
        // ends at 395; at ControlX itself it would end at 425.
        dialog.musicVolume = WidgetKit.Stepper(tab, "MusicVolume", At(ControlX - 30, 540), 0, Settings.MAX_VOLUME, 1);
        Row(tab, "SOUND", 690);
        dialog.soundSwitch = WidgetKit.Switch(tab, "SoundSwitch", At(ControlX, 690));
        Row(tab, "SOUND VOLUME", 840);
        dialog.soundVolume = WidgetKit.Stepper(tab, "SoundVolume", At(ControlX - 30, 840), 0, Settings.MAX_VOLUME, 1);
    }

    private static void ControlsTab(SettingsDialog dialog, Node tab)
    {
        var hint = SceneKit.Place(tab, "Hint", Vec2.half, At(0, 330), new Vec2(DialogKit.CARD_WIDTH - 100, 50));
        dialog.keyHint = SceneKit.AddLabel(hint, SettingsDialog.KEY_HINT, 34, SceneKit.CaptionColor);

        var slots = new List<SettingsDialog.KeySlot>();
        // Rows start at 420 and go down 98 per action, so the sixth sits at 910. A seventh would
        // land at 1008, on top of the REPEAT DELAY row fixed at 1030.
        float depth = 420;
        foreach (var action in KeyBindings.Actions)
        {
            // The caption is narrowed to 330 so that it ends at -60, clear of the first key
            // button, whose left edge is at -35. The default 400 would run under it.
            Row(tab, SettingsDialog.ActionName(action), depth, 330);
            for (int slot = 0; slot < KeyBindings.SLOTS; slot++)
            {
                // Slot 0 is centred at 70 and slot 1 at 300, which leaves 20 between the buttons.
                // The caption starts empty, and its label goes into the KeySlot along with the
                // action and slot number.
                var key = ButtonKit.Text<Button>(tab, $"Key{action}{slot}", Vec2.half, At(70 + slot * (KeySize.x + 20), depth), KeySize, "", 36, ButtonStyle.Neutral);
                slots.Add(new SettingsDialog.KeySlot(action, slot, key, key.Node.FindChild("Caption")!.GetComponent<Label>()!));
            }
            depth += 98;
        }
        dialog.keySlots = [.. slots];

        Row(tab, "REPEAT DELAY", 1030);
        dialog.repeatDelay = WidgetKit.Stepper(tab, "RepeatDelay", At(ControlX - 30, 1030), Settings.MIN_REPEAT_MS, Settings.MAX_REPEAT_MS, 20, Seconds);
        Row(tab, "REPEAT EVERY", 1150);
        dialog.repeatInterval = WidgetKit.Stepper(tab, "RepeatInterval", At(ControlX - 30, 1150), Settings.MIN_REPEAT_MS, Settings.MAX_REPEAT_MS, 20, Seconds);
        ButtonKit.Text<Button>(tab, "ResetKeys", Vec2.half, At(0, 1275), new Vec2(420, 100), "RESET KEYS", 40, ButtonStyle.Negative).onClick += dialog.OnResetKeys;
    }

    private static void DisplayTab(SettingsDialog dialog, Node tab)
    {
        Row(tab, "FULLSCREEN", 390);
        dialog.fullscreenSwitch = WidgetKit.Switch(tab, "FullscreenSwitch", At(ControlX, 390));

        Heading(tab, "FRAME RATE CAP", 515);
        // A cap of 0 is shown as AUTO. The captions keep the order of FRAME_RATE_CAPS, so a
        // choice's index is also the index of its cap.
        var caps = Settings.FRAME_RATE_CAPS.Select(c => c == 0 ? "AUTO" : c.ToString(CultureInfo.InvariantCulture)).ToArray();
        dialog.frameRate = WidgetKit.Choices(tab, "FrameRate", PrefKeys.FRAME_RATE_CAP, At(0, 610), new Vec2(148, 96), caps);

        Heading(tab, "COLOUR VISION", 760);
        dialog.cellLook = WidgetKit.Choices(tab, "CellLook", PrefKeys.CELL_LOOK, At(0, 855), new Vec2(250, 96), "COLOURS", "GLYPHS", "CONTRAST");

        var about = SceneKit.Place(tab, "About", Vec2.half, At(0, 1180), new Vec2(DialogKit.CARD_WIDTH - 140, 110));
        var aboutText = SceneKit.AddLabel(about, "Glyphs mark each shape with its own sign; the contrast palette keeps the shapes apart for colour-blind eyes.", 34, SceneKit.CaptionColor);
        aboutText.wrap = true;

        // Every shape, pale as in play and locked, in the chosen look.
        for (int row = 0; row < 2; row++)
            for (int type = 0; type < 7; type++)
            {
                // Seven columns 72 apart, centred on type 3: x runs from -216 to 216. The 60-unit
                // cells leave gaps of 12, and the rows sit at depths 990 and 1062.
                var node = SceneKit.Place(tab, "Preview", Vec2.half, At((type - 3) * 72, 990 + row * 72), new Vec2(60, 60));
                var follower = node.AddComponent<ShapeCellImage>();
                follower.image = SceneKit.AddImage(node, Pictures.ShapeCell(type));
                follower.type = type;
                // The upper row is the pale one, the lower row the locked one.
                follower.pale = row == 0;
            }
    }

    /// <summary>
    /// Only the height comes from At; CaptionLeft is the caption's left edge, not its centre, so
    /// captions of different widths still line up on the left.
    /// </summary>
    private static void Row(Node tab, string caption, float depth, float width = 400) =>
        WidgetKit.Caption(tab, caption, CaptionLeft, At(0, depth).y, width);

    private static void Heading(Node tab, string caption, float depth)
    {
        var node = SceneKit.Place(tab, "Heading", Vec2.half, At(0, depth), new Vec2(DialogKit.CARD_WIDTH - 100, 60));
        SceneKit.AddLabel(node, caption, WidgetKit.LABEL_SIZE, SceneKit.CaptionColor);
    }

    /// <summary>
    /// Two decimals keep neighbouring 20 ms steps apart: 180 gives "0.18 s" and 200 gives "0.20 s".
    /// The invariant culture keeps the decimal point on every system.
    /// </summary>
    private static string Seconds(int ms) => (ms / 1000f).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
