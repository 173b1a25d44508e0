/*
 * Drives the settings dialog by pointer and keys, mostly from a paused match set up by
 * SettingsFixture, and checks its layout, key rebinding and volumes. Layout tests step and render
 * before converting nodes to pixels. Behaviour tests change a value in the dialog and then look
 * for its effect in the bindings, the moving piece or the sound device's voices. Those that need
 * the match running again call CloseAndResume first.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Shell;
using GameSettings = Brickfall.Game.Shell.Config.Settings;

namespace Brickfall.Tests.Settings;

public class SettingsDialogTests
{
    [Fact]
    public void The_settings_open_from_the_home_screen_and_from_the_pause_panel_on_the_sound_tab()
    {
        var home = new HomeFixture();
        home.Host.Click(home.Node("Settings"));
        home.Host.Step();
        Assert.IsType<SettingsDialog>(DialogController.instance!.current);

        var paused = new SettingsFixture();
        Assert.Equal(SettingsDialog.SOUND_TAB, paused.Dialog.currentTab);
        // Compares the whole list, so a second page left visible behind the sound page would fail
        // too.
        Assert.Equal([true, false, false], paused.Dialog.tabContents.Select(c => c.ActiveSelf));
    }

    [Theory]
    [InlineData(1120, 1000)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void On_a_wide_window_the_settings_card_stands_larger_and_whole_on_screen(int width, int height)
    {
        var settings = new SettingsFixture();
        settings.Runtime.SetScreenSize(width, height);
        settings.Match.Step();
        settings.Host.Render(new Brickfall.Engine.Render.NullRenderBackend());
        var card = settings.Runtime.ToPixels(settings.Dialog.Node.FindChild("Card")!);
        // The layout is 1920 units high whatever the window, so at 720 pixels a unit is 0.375
        // pixels. The card's width is therefore checked against the window's height, not its
        // width.
        float pixelsPerUnit = height / 1920f;
        Assert.Equal(Brickfall.Game.Scenes.DialogKit.CARD_WIDTH * Brickfall.Game.Scenes.DialogKit.LandscapeCardScale * pixelsPerUnit, card.width, 0);
        Assert.True(card.x >= 0 && card.y >= 0 && card.x + card.width <= width && card.y + card.height <= height, $"card {card}");
        // Its tabs still take the click where they are drawn.
        settings.Tab(1);
        Assert.True(settings.Dialog.tabContents[1].ActiveSelf);
    }

    [Fact]
    public void The_sound_tabs_switches_stand_over_the_steppers_and_its_rows_spread_down_the_page()
    {
        var settings = new SettingsFixture();
        settings.Match.Step();
        settings.Host.Render(new Brickfall.Engine.Render.NullRenderBackend());
        var rt = settings.Runtime;
        // Returns the horizontal middle in pixels; the checks below compare these to the nearest
        // whole pixel.
        float Centre(string name)
        {
            var r = rt.ToPixels(SettingsFixture.Find(settings.Dialog.Node, name)!);
            return r.x + r.width / 2;
        }
        Assert.Equal(Centre("MusicVolume"), Centre("MusicSwitch"), 0);
        Assert.Equal(Centre("SoundVolume"), Centre("SoundSwitch"), 0);

        // The last row lies in the lower half of the room between the tabs and Done.
        var tabs = rt.ToPixels(settings.Dialog.tabButtons[0]);
        var done = rt.ToPixels(SettingsFixture.Find(settings.Dialog.Node, "Done")!);
        var last = rt.ToPixels(SettingsFixture.Find(settings.Dialog.Node, "SoundVolume")!);
        // Pixel y grows downwards. With the tabs ending at 200 and Done starting at 800, the room
        // is 600 and the last row's middle has to lie below 500.
        float room = done.y - (tabs.y + tabs.height);
        Assert.True(last.y + last.height / 2 - (tabs.y + tabs.height) > room / 2, $"the last row at {last.y} of a page from {tabs.y + tabs.height} to {done.y}");
    }

    [Fact]
    public void A_rebound_key_moves_the_piece_and_the_old_key_no_longer_does()
    {
        var s = new SettingsFixture();
        s.Tab(SettingsDialog.CONTROLS_TAB);
        s.Host.Click(s.KeyButton(PlayerAction.MoveLeft, 0).Node);
        Assert.True(s.Dialog.IsWaitingForKey);
        s.Press(Key.J);
        Assert.Equal(Key.J, GameSettings.Bindings.Get(PlayerAction.MoveLeft, 0));
        // Relies on the first key slot being the one for MoveLeft, slot 0.
        Assert.Equal("J", s.Dialog.keySlots[0].caption.Text);
        s.CloseAndResume();

        var brick = s.Match.Current;
        brick.normalSpeed = brick.speed = 100f;
        float x = brick.brickPos.x;
        // Each key is pressed and released with a step after each, so both get their own chance to
        // move the piece. One column in total is expected; if both keys steered, it would be two.
        foreach (var key in new[] { Key.Left, Key.J })
        {
            s.Host.PressKey(key);
            s.Match.Step();
            s.Host.ReleaseKey(key);
            s.Match.Step();
        }
        Assert.Equal(x - 1, brick.brickPos.x);
    }

    [Fact]
    public void A_key_bound_elsewhere_swaps_places_and_escape_cancels_the_wait_without_closing()
    {
        var s = new SettingsFixture();
        s.Tab(SettingsDialog.CONTROLS_TAB);
        s.Host.Click(s.KeyButton(PlayerAction.Turn, 0).Node);
        s.Press(Key.Space); // hard drop's key
        var keys = GameSettings.Bindings;
        // Turn held Up and hard drop held Space, so taking Space for Turn hands Up to hard drop
        // and neither action is left without a key.
        Assert.Equal((Key.Space, Key.Up), (keys.Get(PlayerAction.Turn, 0), keys.Get(PlayerAction.HardDrop, 0)));

        s.Host.Click(s.KeyButton(PlayerAction.Hold, 1).Node);
        s.Press(Key.Escape);
        Assert.False(s.Dialog.IsWaitingForKey);
        Assert.True(s.Dialog.IsShowing());
        // This slot was empty before the wait, and a cancelled wait leaves it so.
        Assert.Equal(Key.None, keys.Get(PlayerAction.Hold, 1));

        s.Click("ResetKeys");
        // Reads through the bindings object fetched before the reset, so the reset has to show in
        // that same object.
        Assert.Equal((Key.Up, Key.Space), (keys.Get(PlayerAction.Turn, 0), keys.Get(PlayerAction.HardDrop, 0)));
        s.Match.Run(PanelKeyGuard.SETTLE_SECONDS); // the back key rests, and the dialog has settled
        s.Press(Key.Escape);
        Assert.False(s.Dialog.IsShowing());
        // Escape closes the dialog alone; the match underneath stays paused.
        Assert.True(s.Match.Controller.IsPaused());
    }

    [Fact]
    public void The_volumes_set_what_the_device_plays_at_once()
    {
        var s = new SettingsFixture();
        var device = s.Match.Game.Device();
        s.Match.Run(1); // the music fades in its track
        // The music is picked out as the latest looping voice still playing; effects do not loop.
        var music = device.Voices.Last(v => v.Loop && v.IsPlaying);
        var musicVolume = SettingsFixture.Find(s.Dialog.Node, "MusicVolume")!;
        // Volumes run in tenths from 10, so seven clicks leave 3, and the voice already playing
        // must drop to 0.3 without being restarted.
        for (int i = 0; i < 7; i++) s.Host.Click(musicVolume.FindChild("Less")!);
        Assert.Equal(3, GameSettings.MusicVolume());
        Assert.Equal(0.3f, music.Volume, 4);

        var effects = SettingsFixture.Find(s.Dialog.Node, "SoundVolume")!;
        for (int i = 0; i < 6; i++) s.Host.Click(effects.FindChild("Less")!);
        Assert.Equal("4/10", effects.FindChild("Number")!.GetComponent<Label>()!.Text);
        s.CloseAndResume();
        // Remembering the count lets Skip pass over the voices from before the turn, so the one
        // found below was started by Rotate. Six clicks down from 10 make its volume 0.4.
        int before = device.Voices.Count;
        s.Match.Current.Rotate();
        var turn = device.Voices.Skip(before).Last(v => !v.Loop);
        Assert.Equal(0.4f, turn.StartVolume, 4);
    }
}
