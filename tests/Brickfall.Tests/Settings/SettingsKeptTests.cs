/*
 * Checks that settings outlive the game that changed them and that stored values take hold when
 * read or applied. Restarts are imitated by calling Home twice on the same folder: the second game
 * reads what the first one wrote. GameSettings is static, so after the second Home its values are
 * those of the new game. Other tests write a PreferenceStore by hand to plant missing or damaged
 * values, or change settings during a match and watch the pieces.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Prefs;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Match;
using Brickfall.Tests.Support;
using GameSettings = Brickfall.Game.Shell.Config.Settings;

namespace Brickfall.Tests.Settings;

public class SettingsKeptTests
{
    private static TestGame Home(string dataDir)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes, dataDir: dataDir);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Looks through the scene's roots for the first visible node named Settings and clicks it; the
    /// step lets the dialog become current.
    /// </summary>
    private static SettingsDialog Open(TestGame game)
    {
        var gear = game.Runtime.Roots.Select(r => SettingsFixture.Find(r, "Settings")).First(n => n != null)!;
        game.Host.Click(gear);
        game.Host.Step();
        return (SettingsDialog)DialogController.instance!.current!;
    }

    /// <summary>
    /// Follows a path such as "MusicVolume/Less" one name at a time, each searched at any depth
    /// below the last. The first name narrows the search, since Less on its own would also match
    /// the other steppers.
    /// </summary>
    private static void Click(TestGame game, SettingsDialog dialog, string path)
    {
        var node = dialog.Node;
        foreach (var name in path.Split('/')) node = SettingsFixture.Find(node, name)!;
        game.Host.Click(node);
    }

    [Fact]
    public void Every_setting_changed_in_the_dialog_is_there_after_a_restart()
    {
        using var folder = new TempFolder();
        var game = Home(folder.Path);
        var dialog = Open(game);
        Click(game, dialog, "MusicVolume/Less");
        Click(game, dialog, "MusicVolume/Less");
        // The part named On is the switch's present state, so clicking it turns sound off; the
        // check after the restart expects IsEnabled to be false.
        Click(game, dialog, "SoundSwitch/On");
        game.Host.Click(dialog.tabButtons[SettingsDialog.CONTROLS_TAB]);
        game.Host.Click(dialog.keySlots.Single(k => k.action == PlayerAction.Hold && k.slot == 1).button.Node);
        game.Host.TapKey(Key.C);
        Click(game, dialog, "RepeatInterval/Less");
        game.Host.Click(dialog.tabButtons[SettingsDialog.DISPLAY_TAB]);
        Click(game, dialog, "FullscreenSwitch/Off");
        Click(game, dialog, "TouchRow/Item2");
        Click(game, dialog, "FrameRate/Item2");
        Click(game, dialog, "CellLook/Item1");
        Assert.Equal((true, 60), (game.Runtime.Window.Fullscreen, game.Runtime.Window.FrameRateCap));
        Click(game, dialog, "Done");

        // Same folder, new game: whatever matches below came from the disk.
        var again = Home(folder.Path);
        Assert.Equal((8, false, Key.C, 80), (GameSettings.MusicVolume(), Sound.IsEnabled(), GameSettings.Bindings.Get(PlayerAction.Hold, 1), GameSettings.RepeatIntervalMs()));
        Assert.Equal((true, 60, CellLook.Glyphs, TouchRowMode.Off),
            (again.Runtime.Window.Fullscreen, again.Runtime.Window.FrameRateCap, GameSettings.Look(), GameSettings.TouchRow()));
        var reopened = Open(again);
        again.Host.Click(reopened.tabButtons[SettingsDialog.DISPLAY_TAB]);
        // Item numbers in the click paths are these zero-based indexes: Item2 for the frame rate,
        // Item1 for the look, Item2 for the touch row.
        Assert.Equal((2, 1, 2), (reopened.frameRate.GetSelectedIndex(), reopened.cellLook.GetSelectedIndex(), reopened.touchRow.GetSelectedIndex()));
        Assert.True(reopened.fullscreenSwitch.IsOn);
    }

    [Fact]
    public void A_change_reaches_the_disk_within_a_second_while_the_dialog_is_still_open()
    {
        using var folder = new TempFolder();
        var game = Home(folder.Path);
        var dialog = Open(game);
        Click(game, dialog, "MusicVolume/Less");
        // Goes through the window and not the dialog, so a change made outside the dialog must be
        // saved too.
        game.Runtime.Window.SwitchFullscreen(); // F11, at the window
        game.Host.Run(1);

        // What a game that now loses its display, or is killed, would find at the next start.
        var onDisk = new PreferenceStore(Path.Combine(folder.Path, "protected.dat"), new ProtectedCodec(new byte[32]));
        // The volume's fallback is MAX_VOLUME, so reading 9 shows that the value was really in the
        // file.
        Assert.Equal((9, true), (onDisk.GetInt(PrefKeys.MUSIC_VOLUME, GameSettings.MAX_VOLUME), onDisk.GetBool(PrefKeys.FULLSCREEN)));
        Assert.True(dialog.isShowing);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(7)]
    public void A_settings_file_without_a_known_touch_row_choice_reads_as_automatic_and_keeps_the_rest(int? stored)
    {
        using var folder = new TempFolder();
        var old = new PreferenceStore(Path.Combine(folder.Path, "protected.dat"), new ProtectedCodec(new byte[32]));
        old.SetInt(PrefKeys.MUSIC_VOLUME, 6);
        old.SetInt(PrefKeys.CELL_LOOK, (int)CellLook.Glyphs);
        // With null the key is never written, which gives a file lacking the setting; 7 gives one
        // holding a number outside the known modes.
        if (stored is { } value) old.SetInt(PrefKeys.TOUCH_ROW, value);
        // Must reach the disk before Home opens the same folder.
        old.Flush();

        var game = Home(folder.Path);
        Assert.Equal((TouchRowMode.Automatic, 6, CellLook.Glyphs), (GameSettings.TouchRow(), GameSettings.MusicVolume(), GameSettings.Look()));
        var dialog = Open(game);
        game.Host.Click(dialog.tabButtons[SettingsDialog.DISPLAY_TAB]);
        Assert.Equal(0, dialog.touchRow.GetSelectedIndex());
    }

    [Theory]
    [InlineData("Nonsense")]
    [InlineData("Escape")]
    [InlineData("Left")] // already bound to moving left
    public void Damaged_stored_keys_fall_back_to_the_defaults_with_one_line(string stored)
    {
        var store = new PreferenceStore(null);
        // Saves a full set of defaults first, so that the one entry overwritten next is the sole
        // damage and the log should hold one line about it.
        new KeyBindings().Save(store);
        store.SetString("key_hold_0", stored);
        using var log = new LogCapture();
        var keys = KeyBindings.Load(store);
        Assert.Equal(Key.F, keys.Get(PlayerAction.Hold, 0));
        Assert.Single(log.Lines, l => l.message.Contains("key_hold_0"));
    }

    [Fact]
    public void A_quicker_repeat_moves_a_held_piece_sooner_and_more_often()
    {
        var match = new MatchGame();
        GameSettings.SetRepeatDelayMs(100);
        GameSettings.SetRepeatIntervalMs(40);
        match.ClearWell();
        var brick = match.Spawn(6);
        brick.normalSpeed = brick.speed = 100f;
        var xs = new List<float>();
        match.Host.PressKey(Key.Right);
        // Thirty steps of 10 ms. The first sample is taken after the press has already moved the
        // piece, so moves[0] is the first repeat: a 100 ms delay puts it near index 10, and the 40
        // ms interval puts the next one 4 or 5 steps later.
        for (int i = 0; i < 30; i++)
        {
            match.Step(0.01);
            xs.Add(brick.brickPos.x);
        }
        int[] moves = [.. Enumerable.Range(1, xs.Count - 1).Where(i => xs[i] != xs[i - 1])];
        Assert.InRange(moves[0], 10, 12);
        Assert.InRange(moves[1] - moves[0], 4, 5);
    }

    [Fact]
    public void A_new_look_redraws_every_cell_of_the_match_at_once_previews_and_hold_included()
    {
        var match = new MatchGame();
        var c = match.Controller;
        // Holding a piece first gives holdBrick something to draw, so that the hold display can be
        // checked as well.
        c.OnHoldClick();
        match.Step();
        match.Current.MoveFlash();
        match.Run(1.5);
        var landed = c.bricks.First(b => b.settled);

        match.Game.Runtime.ProtectedPrefs.SetInt("cell_look", (int)CellLook.HighContrast);
        GameSettings.ApplyLook();

        // Settled pieces use ShapeCell pictures, while the falling, next, held and shadow pieces
        // use PaleCell. Assert.Same asks for the very same picture object, not an equal one.
        Assert.All(landed.parts, p => Assert.Same(Pictures.ShapeCell(landed.brickType, CellLook.HighContrast), p.image.picture));
        foreach (var shown in new[] { match.Current, c.nextBrick, c.next2Brick, c.holdBrick, c.shadowBrick })
            Assert.All(shown.parts, p => Assert.Same(Pictures.PaleCell(shown.brickType, CellLook.HighContrast), p.image.picture));

        // Later pieces come in the new look too.
        match.Current.MoveFlash();
        match.Run(1.5);
        Assert.All(match.Current.parts, p => Assert.Same(Pictures.PaleCell(match.Current.brickType, CellLook.HighContrast), p.image.picture));
        // Pairs each part with its brick, because the expected picture depends on the brick's
        // type.
        Assert.All(c.bricks.Where(b => b.settled).SelectMany(b => b.parts.Select(p => (b, p))),
            bp => Assert.Same(Pictures.ShapeCell(bp.b.brickType, CellLook.HighContrast), bp.p.image.picture));
    }
}
