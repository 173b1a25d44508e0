using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Match;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Settings;
using Brickfall.Tests.Support;
using GameSettings = Brickfall.Game.Shell.Config.Settings;

namespace Brickfall.Tests.Match;

/// <summary>Whole matches, from the home screen through the end panel and back, with the keys alone or a pad alone.</summary>
public class WithoutTheMouseTests
{
    private static TestGame Home()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Waits for both the match scene and a current piece, because a test that steers or drops
    /// needs a piece to act on. The controller must be fetched after the wait, when the instance
    /// belongs to the match being played.
    /// </summary>
    private static MainController Match(TestGame game)
    {
        game.Host.RunUntil(() => game.Runtime.ActiveSceneIndex == BrickfallGame.MatchScene && MainController.instance?.currentBrick != null, 200);
        return MainController.instance!;
    }

    /// <summary>Drops pieces with <paramref name="drop"/> until the stack reaches the top.</summary>
    private static void PlayToTheEnd(TestGame game, MainController c, Action drop)
    {
        // The bound of 400 drops turns a match that does not end into a failed assertion below
        // instead of an endless loop.
        for (int i = 0; i < 400 && c.gameState != MainController.GAMESTATE.ENDGAME; i++)
        {
            drop();
            game.Host.Run(0.1);
        }
        Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
    }

    /// <summary>
    /// Looked up afresh on each call, so it follows the dialogs as they open and close. Null means
    /// that no dialog is open, or that there is no dialog controller.
    /// </summary>
    private static Dialog? Front() => DialogController.instance?.current;

    /// <summary>A player's pause before answering a panel: it has settled, and the key has rested.</summary>
    private static void Settle(TestGame game) => game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);

    [Fact]
    public void A_classic_match_is_played_from_home_to_the_end_panel_and_back_with_the_keys_alone()
    {
        var game = Home();
        var host = game.Host;
        host.TapKey(Key.Tab); // the ring shows on Play
        host.TapKey(Key.Enter);
        var c = Match(game);
        Assert.Null(game.Runtime.Focus.Focused); // no ring in play: the keys steer the piece

        host.TapKey(Key.Escape);
        host.Step();
        Assert.Equal("Resume", game.Runtime.Focus.Focused?.Node.Name); // the ring comes back with the pause panel
        Assert.True(c.IsPaused());
        host.TapKey(Key.Left);
        Assert.Equal("Menu", game.Runtime.Focus.Focused?.Node.Name);
        Settle(game);
        host.TapKey(Key.Enter); // asks before leaving
        Assert.IsType<YesNoDialog>(Front());
        Settle(game);
        host.TapKey(Key.Escape); // no, stay (and only that: the match stays paused)
        host.Step();
        Assert.Null(Front());
        Assert.True(c.IsPaused());
        host.TapKey(Key.Escape);
        Assert.True(c.IsPlaying());

        PlayToTheEnd(game, c, () => host.TapKey(Key.Space));
        Settle(game);
        host.TapKey(Key.Enter); // Replay
        var again = Match(game);
        Assert.NotSame(c, again);
        PlayToTheEnd(game, again, () => host.TapKey(Key.Space));
        Settle(game);
        host.TapKey(Key.Escape); // the end panel's way home
        host.Step();
        Assert.Equal(BrickfallGame.HomeScene, game.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void A_classic_match_is_played_from_home_to_the_end_panel_and_back_with_a_gamepad_alone()
    {
        var game = Home();
        var pad = new FakePad(game.Host);
        pad.Tap(PadButtons.South); // Play
        var c = Match(game);
        Assert.Equal(HoldHint.GamepadText, c.touchHereTxt.GetComponentInChildren<Label>()!.Text);

        var brick = c.currentBrick!;
        float x = brick.brickPos.x;
        pad.Report(PadButtons.Left);
        pad.Report(PadButtons.None);
        Assert.Equal(x - 1, brick.brickPos.x);
        pad.Tap(PadButtons.West); // hold
        Assert.True(brick.IsDestroyed);

        pad.Tap(PadButtons.Start);
        Assert.True(c.IsPaused());
        Settle(game);
        pad.Tap(PadButtons.East); // B on the pause panel is Resume
        Assert.True(c.IsPlaying());

        PlayToTheEnd(game, c, () => pad.Tap(PadButtons.East));
        Settle(game);
        pad.Tap(PadButtons.South); // Replay
        var again = Match(game);
        PlayToTheEnd(game, again, () => pad.Tap(PadButtons.East));
        pad.Tap(PadButtons.East); // B is still the hard drop being hammered: the panel stays
        Assert.Equal(MainController.GAMESTATE.ENDGAME, again.gameState);
        Settle(game);
        pad.Tap(PadButtons.East); // the end panel's way home
        game.Host.Step();
        Assert.Equal(BrickfallGame.HomeScene, game.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void Leaving_a_paused_match_by_keyboard_asks_first_and_yes_goes_home()
    {
        var game = Home();
        var host = game.Host;
        host.TapKey(Key.Enter);
        var c = Match(game);
        host.TapKey(Key.Escape);
        host.TapKey(Key.Tab); // the ring shows on Resume
        host.TapKey(Key.Left); // Menu
        host.TapKey(Key.Space); // still the paused piece's hard drop, as in play
        Assert.Null(Front());
        Settle(game);
        host.TapKey(Key.Enter);
        Assert.IsType<YesNoDialog>(Front());
        host.Step();
        Assert.Equal("No", game.Runtime.Focus.Focused?.Node.Name); // what Enter answers
        host.TapKey(Key.Right);
        Assert.Equal("Yes", game.Runtime.Focus.Focused?.Node.Name);
        Settle(game);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Equal(BrickfallGame.HomeScene, game.Runtime.ActiveSceneIndex);
        Assert.False(c.Node.ActiveInHierarchy && !c.IsDestroyed);
    }

    [Fact]
    public void Hard_drops_hammered_through_a_top_out_leave_the_end_panel_up_until_the_player_rests()
    {
        var match = new MatchGame();
        var c = match.Controller;
        void Drop()
        {
            match.Host.TapKey(Key.Space);
            match.Run(0.1 - MatchGame.Frame);
        }
        for (int i = 0; i < 400 && c.gameState != MainController.GAMESTATE.ENDGAME; i++) Drop();
        for (int i = 0; i < 30; i++) Drop(); // three seconds more into the end panel
        Assert.Same(c, MainController.instance);
        Assert.True(c.endGamePanel.Node.ActiveSelf);

        Settle(match.Game);
        match.Host.TapKey(Key.Space); // a fresh press: Replay
        match.Step();
        Assert.NotSame(c, MainController.instance);
    }

    [Fact]
    public void A_match_pauses_when_the_window_goes_away_and_stays_paused_when_it_comes_back()
    {
        var match = new MatchGame();
        var c = match.Controller;
        match.Game.Runtime.SetApplicationPaused(true);
        match.Step();
        Assert.True(c.IsPaused());
        Assert.True(c.pausePanel.ActiveSelf);
        match.Game.Runtime.SetApplicationPaused(false);
        match.Run(1);
        Assert.True(c.IsPaused());

        // A finished match must keep ENDGAME when the window goes away. The runtime was resumed
        // above, so this second pause is a real change and not a repeat.
        c.ShowEndGame(true, false);
        match.Game.Runtime.SetApplicationPaused(true);
        Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
    }

    [Fact]
    public void The_pointer_hides_in_play_while_keys_steer_and_never_on_the_pause_panel()
    {
        var match = new MatchGame();
        var runtime = match.Game.Runtime;
        match.Host.TapKey(Key.Left);
        Assert.Equal(CursorShape.Hidden, runtime.Cursor);
        match.Host.TapKey(Key.Escape);
        // The test asks just that the pointer is visible, so the shape shown on the panel may
        // change freely.
        Assert.NotEqual(CursorShape.Hidden, runtime.Cursor);
    }

    /// <summary>
    /// The first Down must be used up by the waiting slot. If it also reached the focus code, the
    /// ring would already show at the first RingShown check.
    /// </summary>
    [Fact]
    public void A_key_slot_waiting_in_the_settings_takes_an_arrow_that_would_move_the_ring()
    {
        var s = new SettingsFixture();
        s.Tab(SettingsDialog.CONTROLS_TAB);
        s.Host.Click(s.KeyButton(PlayerAction.Hold, 1).Node);
        s.Press(Key.Down);
        Assert.Equal(Key.Down, GameSettings.Bindings.Get(PlayerAction.Hold, 1));
        Assert.False(s.Runtime.Focus.RingShown);
        s.Press(Key.Down); // no longer waiting: now the ring shows
        Assert.True(s.Runtime.Focus.RingShown);
    }
}
