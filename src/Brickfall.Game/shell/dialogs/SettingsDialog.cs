using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Widgets;

using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// The settings, in three tabs: Sound (switches and volumes), Controls (the keys of every action,
/// the sideways repeat) and Display (fullscreen, the on-screen controls, frame-rate cap, the look
/// of the cells). Every change is stored and takes effect the moment it is made. A key is rebound
/// by clicking its button and pressing the new key; Escape cancels the wait (and otherwise closes
/// the dialog).
/// </summary>
public sealed class SettingsDialog : TabDialog, IKeyboardOwner
{
    /// <summary>One key slot of one action: its button and the label on it.</summary>
    public sealed record KeySlot(PlayerAction action, int slot, Button button, Label caption);

    public ToggleButton musicSwitch = null!;
    public ToggleButton soundSwitch = null!;
    public UpDownNumber musicVolume = null!;
    public UpDownNumber soundVolume = null!;
    public KeySlot[] keySlots = [];
    public UpDownNumber repeatDelay = null!;
    public UpDownNumber repeatInterval = null!;
    public Label keyHint = null!;
    public ToggleButton fullscreenSwitch = null!;
    public RadioGroup touchRow = null!;
    public RadioGroup frameRate = null!;
    public RadioGroup cellLook = null!;

    /// <summary>The pictures of a tab button, chosen and not.</summary>
    public Picture selectedTab = null!, selectedTabPressed = null!, otherTab = null!, otherTabPressed = null!;

    public const int SOUND_TAB = 0, CONTROLS_TAB = 1, DISPLAY_TAB = 2;

    public const string KEY_HINT = "Click a key, then press the new one";
    public const string WAITING = "...";

    /// <summary>The slot waiting for a key, and the frame it began waiting (a key of that frame started it).</summary>
    private KeySlot? waiting;
    private long waitingSince;

    public bool IsWaitingForKey => waiting != null;

    /// <summary>A slot waiting for its key hears every key first: the focus ring must not take an arrow meant for it.</summary>
    public bool OwnsKey(Key key) => waiting != null;

    protected override void OnStart()
    {
        base.OnStart();
        musicSwitch.IsOn = Music.IsEnabled();
        soundSwitch.IsOn = Sound.IsEnabled();
        musicSwitch.onToggled += on => Music.SetEnabled(on, true);
        soundSwitch.onToggled += on => Sound.SetEnabled(on);
        Bind(musicVolume, Settings.MusicVolume(), Settings.SetMusicVolume);
        Bind(soundVolume, Settings.SoundVolume(), Settings.SetSoundVolume);
        Bind(repeatDelay, Settings.RepeatDelayMs(), Settings.SetRepeatDelayMs);
        Bind(repeatInterval, Settings.RepeatIntervalMs(), Settings.SetRepeatIntervalMs);
        fullscreenSwitch.IsOn = Settings.Fullscreen();
        fullscreenSwitch.onToggled += Settings.SetFullscreen;
        // The match reads the choice as it goes: the controls follow it the moment it is stored.
        touchRow.onSelected += _ => touchRow.SaveChanged();
        frameRate.onSelected += _ =>
        {
            frameRate.SaveChanged();
            Settings.ApplyWindow(Runtime);
        };
        cellLook.onSelected += _ =>
        {
            cellLook.SaveChanged();
            Settings.ApplyLook();
        };
        foreach (var slot in keySlots) slot.button.onClick += () => WaitForKey(slot);
        ShowKeys();
        TabChangedQuietly(currentTab);
    }

    private static void Bind(UpDownNumber counter, int value, Action<int> store)
    {
        counter.Number = value;
        counter.onNumberChanged = store;
    }

    /// <summary>Puts the keys back as they came.</summary>
    public void OnResetKeys()
    {
        Sound.PlayDefaultButton();
        waiting = null;
        Settings.ResetBindings();
        ShowKeys();
    }

    /// <summary>Leaving the settings writes them to disk, so a crash later cannot lose them.</summary>
    public override void Close()
    {
        Store.Flush();
        base.Close();
    }

    public void OnDoneClick()
    {
        Sound.PlayDefaultButton();
        Close();
    }

    public void WaitForKey(KeySlot slot)
    {
        Sound.PlayDefaultButton();
        waiting = slot;
        waitingSince = Runtime.Clock.FrameCount;
        ShowKeys();
    }

    public override void TabSelected(int index)
    {
        base.TabSelected(index);
        TabLook(index, true);
    }

    public override void TabUnselected(int index)
    {
        base.TabUnselected(index);
        TabLook(index, false);
        // Leaving the controls ends a wait for a key.
        if (index == CONTROLS_TAB && waiting != null)
        {
            waiting = null;
            ShowKeys();
        }
    }

    protected override void Update()
    {
        if (waiting == null)
        {
            base.Update();
            return;
        }
        if (Runtime.Clock.FrameCount <= waitingSince) return;
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Escape))
        {
            waiting = null;
            ShowKeys();
            return;
        }
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!KeyBindings.CanBind(key) || !keys.GetKeyDown(key)) continue;
            var slot = waiting;
            waiting = null;
            Settings.Bind(slot.action, slot.slot, key);
            Sound.PlayDefaultButton();
            ShowKeys();
            return;
        }
    }

    /// <summary>Writes every key slot's key, and the hint for the one waiting.</summary>
    private void ShowKeys()
    {
        var bindings = Settings.Bindings;
        foreach (var slot in keySlots)
            slot.caption.Text = slot == waiting ? WAITING : KeyNames.Of(bindings.Get(slot.action, slot.slot));
        keyHint.Text = waiting == null ? KEY_HINT : $"Press a key for {ActionName(waiting.action)} (Esc cancels)";
    }

    public static string ActionName(PlayerAction action) => action switch
    {
        PlayerAction.MoveLeft => "MOVE LEFT",
        PlayerAction.MoveRight => "MOVE RIGHT",
        PlayerAction.SoftDrop => "SOFT DROP",
        PlayerAction.Turn => "TURN",
        PlayerAction.HardDrop => "HARD DROP",
        _ => "HOLD",
    };

    // The tabs' first look, without the click a player's switch makes.
    private void TabChangedQuietly(int index)
    {
        for (int i = 0; i < tabButtons.Length && i < tabContents.Length; i++)
        {
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    private void TabLook(int index, bool selected)
    {
        if (index >= tabButtons.Length) return;
        var button = tabButtons[index].GetComponent<Button>();
        var image = tabButtons[index].GetComponent<Image>();
        if (image != null) image.picture = selected ? selectedTab : otherTab;
        if (button != null) button.pressedPicture = selected ? selectedTabPressed : otherTabPressed;
    }
}
