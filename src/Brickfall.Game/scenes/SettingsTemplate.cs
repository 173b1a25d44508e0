using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Home;
using Brickfall.Game.Shell.Input;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The settings dialog: a tall card with the title, a row of three tabs, the tab's page of rows and
/// Done. Only the shown tab's page is in the card, and every page is as tall, so the card keeps its
/// size from tab to tab.
/// </summary>
public static class SettingsTemplate
{
    private static readonly Vec2 TabSize = new(260, 110);
    private static readonly Vec2 KeySize = new(210, 84);
    private static readonly Vec2 TouchRowItemSize = new(120, 84);

    // Room for the tallest page (the controls) and the space under it.
    private const float PageHeight = 1070f;
    private const float RowHeight = 100f;

    // A row's caption and its control stand in two columns, placed from the card's centre line: the
    // captions' left edge, and the centres of the controls (a switch centred over the stepper under
    // it) and of the pairs of keys.
    private const float CaptionLeft = -390f;
    private const float ControlX = 200f;
    private const float KeysX = 185f;

    // A dialog is a root of its own, drawn over the scene: it takes no parent.
    public static Dialog Build(Node? _)
    {
        var dialog = DialogKit.Create<SettingsDialog>("SettingsDialog", out var card);
        dialog.title = DialogKit.AddTitle(card, "SETTINGS");
        dialog.selectedTab = Pictures.Button(ButtonStyle.Positive);
        dialog.selectedTabPressed = Pictures.ButtonPressed(ButtonStyle.Positive);
        dialog.otherTab = Pictures.Button(ButtonStyle.Neutral);
        dialog.otherTabPressed = Pictures.ButtonPressed(ButtonStyle.Neutral);

        string[] names = ["SOUND", "CONTROLS", "DISPLAY"];
        dialog.tabName = names;
        dialog.tabButtons = new Node[names.Length];
        dialog.tabContents = new Node[names.Length];
        var tabs = SceneKit.Space(SceneKit.Group(card, "Tabs", StackAxis.Row, 20), 31.8f);
        for (int i = 0; i < names.Length; i++)
        {
            int index = i;
            var tab = ButtonKit.Text<Button>(tabs, "Tab" + names[i], Vec2.half, Vec2.zero, TabSize, names[i], 40, ButtonStyle.Neutral);
            tab.onClick += () => dialog.SetCurrentTab(index);
            dialog.tabButtons[i] = tab.Node;
        }
        // The first tab shows from the first frame.
        dialog.tabButtons[0].GetComponent<Image>()!.picture = dialog.selectedTab;
        dialog.tabButtons[0].GetComponent<Button>()!.pressedPicture = dialog.selectedTabPressed;
        dialog.tabNameObjects = [.. dialog.tabButtons.Select(b => b.FindChild("Caption")!)];

        dialog.tabContents[SettingsDialog.SOUND_TAB] = SoundTab(dialog, card);
        dialog.tabContents[SettingsDialog.CONTROLS_TAB] = ControlsTab(dialog, card);
        dialog.tabContents[SettingsDialog.DISPLAY_TAB] = DisplayTab(dialog, card);
        for (int i = 1; i < names.Length; i++) dialog.tabContents[i].SetActive(false);

        DialogKit.AddButton(card, "Done", "DONE", ButtonStyle.Positive, dialog.OnDoneClick, FocusRole.Primary);
        return dialog;
    }

    private static Node SoundTab(SettingsDialog dialog, Node card)
    {
        // Four rows spread down the page the controls' tab fills, not huddled at its top.
        var tab = Page(card, "SOUND", 100, 115);
        dialog.musicSwitch = WidgetKit.Switch(Row(tab, "MUSIC"), "MusicSwitch", new Vec2(ControlX, 0));
        dialog.musicVolume = WidgetKit.Stepper(Row(tab, "MUSIC VOLUME"), "MusicVolume", new Vec2(ControlX, 0), 0, Settings.MAX_VOLUME, 1);
        dialog.soundSwitch = WidgetKit.Switch(Row(tab, "SOUND"), "SoundSwitch", new Vec2(ControlX, 0));
        dialog.soundVolume = WidgetKit.Stepper(Row(tab, "SOUND VOLUME"), "SoundVolume", new Vec2(ControlX, 0), 0, Settings.MAX_VOLUME, 1);
        return tab;
    }

    private static Node ControlsTab(SettingsDialog dialog, Node card)
    {
        var tab = Page(card, "CONTROLS", 20, 14);
        var hint = SceneKit.Place(tab, "Hint", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 100, 50));
        dialog.keyHint = SceneKit.AddLabel(hint, SettingsDialog.KEY_HINT, 34, SceneKit.CaptionColor);

        var slots = new List<SettingsDialog.KeySlot>();
        foreach (var action in KeyBindings.Actions)
        {
            var row = Row(tab, SettingsDialog.ActionName(action), KeySize.y, 330);
            if (slots.Count == 0) SceneKit.Space(row, 23);
            var keys = SceneKit.Group(row, "Keys", StackAxis.Row, 20);
            keys.anchoredPosition = new Vec2(KeysX, 0);
            for (int slot = 0; slot < KeyBindings.SLOTS; slot++)
            {
                var key = ButtonKit.Text<Button>(keys, $"Key{action}{slot}", Vec2.half, Vec2.zero, KeySize, "", 36, ButtonStyle.Neutral);
                slots.Add(new SettingsDialog.KeySlot(action, slot, key, key.Node.FindChild("Caption")!.GetComponent<Label>()!));
            }
        }
        dialog.keySlots = [.. slots];

        dialog.repeatDelay = WidgetKit.Stepper(SceneKit.Space(Row(tab, "REPEAT DELAY"), 28), "RepeatDelay", new Vec2(ControlX, 0),
            Settings.MIN_REPEAT_MS, Settings.MAX_REPEAT_MS, 20, Seconds);
        dialog.repeatInterval = WidgetKit.Stepper(SceneKit.Space(Row(tab, "REPEAT EVERY"), 20), "RepeatInterval", new Vec2(ControlX, 0),
            Settings.MIN_REPEAT_MS, Settings.MAX_REPEAT_MS, 20, Seconds);
        var reset = ButtonKit.Text<Button>(tab, "ResetKeys", Vec2.half, Vec2.zero, new Vec2(420, 100), "RESET KEYS", 40, ButtonStyle.Negative);
        reset.onClick += dialog.OnResetKeys;
        SceneKit.Space(reset.Node, 25);
        return tab;
    }

    private static Node DisplayTab(SettingsDialog dialog, Node card)
    {
        var tab = Page(card, "DISPLAY", 55, 17);
        dialog.fullscreenSwitch = WidgetKit.Switch(Row(tab, "FULLSCREEN"), "FullscreenSwitch", new Vec2(ControlX, 0));
        // In the order of the stored choice: automatic first, so nothing stored reads as automatic.
        dialog.touchRow = WidgetKit.Choices(SceneKit.Space(Row(tab, "TOUCH BUTTONS", captionWidth: 330), 24), "TouchRow", PrefKeys.TOUCH_ROW, TouchRowItemSize, "AUTO", "ON", "OFF");
        dialog.touchRow.Node.anchoredPosition = new Vec2(ControlX, 0);

        SceneKit.Space(Heading(tab, "FRAME RATE CAP"), 40);
        var caps = Settings.FRAME_RATE_CAPS.Select(c => c == 0 ? "AUTO" : c.ToString(CultureInfo.InvariantCulture)).ToArray();
        dialog.frameRate = WidgetKit.Choices(tab, "FrameRate", PrefKeys.FRAME_RATE_CAP, new Vec2(148, 96), caps);

        SceneKit.Space(Heading(tab, "COLOUR VISION"), 48);
        dialog.cellLook = WidgetKit.Choices(tab, "CellLook", PrefKeys.CELL_LOOK, new Vec2(250, 96), "COLOURS", "GLYPHS", "CONTRAST");

        // Every shape, pale as in play and locked, in the chosen look.
        var previews = SceneKit.Space(SceneKit.Group(tab, "Previews", StackAxis.Column, 12), 44);
        for (int row = 0; row < 2; row++)
        {
            var line = SceneKit.Group(previews, row == 0 ? "Pale" : "Locked", StackAxis.Row, 12);
            for (int type = 0; type < 7; type++)
            {
                var node = SceneKit.Place(line, "Preview", Vec2.half, Vec2.zero, new Vec2(60, 60));
                var follower = node.AddComponent<ShapeCellImage>();
                follower.image = SceneKit.AddImage(node, Pictures.ShapeCell(type));
                follower.type = type;
                follower.pale = row == 0;
            }
        }

        var about = SceneKit.Space(SceneKit.Place(tab, "About", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 140, 110)), 24);
        var aboutText = SceneKit.AddLabel(about, "Glyphs mark each shape with its own sign; the contrast palette keeps the shapes apart for colour-blind eyes.", 34, SceneKit.CaptionColor);
        aboutText.wrap = true;
        return tab;
    }

    /// <summary>A tab's page: a column across the card, its rows from <paramref name="top"/> under its top edge.</summary>
    private static Node Page(Node card, string name, float top, float spacing)
    {
        var rows = SceneKit.Stack(card, "Content" + name, StackAxis.Column, spacing, new Vec2(0, PageHeight));
        rows.Node.SetAnchors(new Vec2(0, 0.5f), new Vec2(1, 0.5f), Vec2.half);
        rows.Padding = new Padding(0, 0, top, 0);
        return rows.Node;
    }

    /// <summary>A row across the page with its caption in the left column; its control goes in the row, at its column.</summary>
    private static Node Row(Node tab, string caption, float height = RowHeight, float captionWidth = 400)
    {
        var row = tab.CreateChild(caption);
        row.SetAnchors(new Vec2(0, 0.5f), new Vec2(1, 0.5f), Vec2.half);
        row.sizeDelta = new Vec2(0, height);
        WidgetKit.Caption(row, caption, CaptionLeft, 0, captionWidth);
        return row;
    }

    private static Node Heading(Node tab, string caption)
    {
        var node = SceneKit.Place(tab, "Heading", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH - 100, 60));
        SceneKit.AddLabel(node, caption, WidgetKit.LABEL_SIZE, SceneKit.CaptionColor);
        return node;
    }

    /// <summary>
    /// Two decimals keep neighbouring 20 ms steps apart: 180 gives "0.18 s" and 200 gives "0.20 s".
    /// The invariant culture keeps the decimal point on every system.
    /// </summary>
    private static string Seconds(int ms) => (ms / 1000f).ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
