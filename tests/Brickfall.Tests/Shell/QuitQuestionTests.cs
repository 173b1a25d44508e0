/*
 * Covers the quit question and the pause dialog on a plain home screen. StartHome adds QuitGame
 * and BackKey to a started ShellGame; Escape then goes from BackKey to QuitGame, and the resulting
 * dialog is read from DialogController's current one. Answers are given by click or by key, and
 * the key tests first let the dialog settle for PanelKeyGuard.SETTLE_SECONDS. The pause tests flip
 * switches and compare the sound settings before and after Resume.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Input;
using Brickfall.Tests.Support;
using Brickfall.Tests.Settings;

namespace Brickfall.Tests.Shell;

public class QuitQuestionTests
{
    /// <summary>The home screen's back key: ask to quit, unless a dialog is already in front.</summary>
    private sealed class BackKey : Component
    {
        protected override void Update()
        {
            // Without the second condition, an Escape meant to close a dialog could also raise the
            // quit question.
            if (Runtime.Keyboard.GetKeyDown(Key.Escape) && !DialogController.instance!.IsDialogShowing()) QuitGame.instance!.ShowConfirmDialog();
        }
    }

    private static TestGame StartHome()
    {
        var game = ShellGame.Start();
        var home = new Node("Home");
        home.AddComponent<QuitGame>();
        home.AddComponent<BackKey>();
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// Null both when no dialog is open and when the one in front is of another kind.
    /// </summary>
    private static QuitGameDialog? Question() => DialogController.instance!.current as QuitGameDialog;

    /// <summary>
    /// The question must be open, since the search starts from its node.
    /// </summary>
    private static Node Button(string name) => SettingsFixture.Find(Question()!.Node, name)!;

    [Fact]
    public void Declining_the_quit_question_lets_the_back_key_ask_again_every_time()
    {
        var game = StartHome();
        // Several rounds, because a leftover from one declined question would show only when the
        // next is asked.
        for (int round = 0; round < 3; round++)
        {
            game.Host.TapKey(Key.Escape);
            Assert.NotNull(Question());
            game.Host.Step();
            game.Host.Click(Button("No"));
            Assert.Null(Question());
            Assert.False(DialogController.instance!.IsDialogShowing());
        }

        // The back key itself also closes the question, once it has settled, and the next one opens it again.
        game.Host.TapKey(Key.Escape);
        game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        game.Host.TapKey(Key.Escape);
        Assert.Null(Question());
        game.Host.TapKey(Key.Escape);
        Assert.NotNull(Question());
        Assert.False(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Enter_answers_no_and_yes_takes_a_move_of_the_ring_first()
    {
        var game = StartHome();
        game.Host.TapKey(Key.Escape);
        game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        // No arrow key has been pressed, so Enter gives the harmless answer: the question closes
        // and the game goes on.
        game.Host.TapKey(Key.Enter);
        Assert.Null(Question());
        Assert.False(game.Runtime.QuitRequested);

        game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        game.Host.TapKey(Key.Escape);
        game.Host.TapKey(Key.Right); // the ring shows, on No
        Assert.Equal("No", game.Runtime.Focus.Focused?.Node.Name);
        // The first Right only made the ring visible on No; this one moves it to Yes, which Enter
        // then presses.
        game.Host.TapKey(Key.Right);
        game.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        game.Host.TapKey(Key.Enter);
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Yes_quits()
    {
        var game = StartHome();
        game.Host.TapKey(Key.Escape);
        game.Host.Step();
        game.Host.Click(Button("Yes"));
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Pause_switches_take_effect_only_when_the_dialog_is_left()
    {
        var game = StartHome();
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        // The dialog is current as soon as ShowDialog returns, so no frame is needed before the
        // cast.
        var pause = (PauseDialog)DialogController.instance.current!;
        game.Host.Step();
        Assert.True(pause.music.IsOn && pause.sound.IsOn);

        game.Host.Click(pause.music.Node);
        game.Host.Click(pause.sound.Node);
        // Both switches are now off on screen, but the settings stay as they were until Resume is
        // clicked.
        Assert.True(Music.IsEnabled() && Sound.IsEnabled());

        game.Host.Click(SettingsFixture.Find(pause.Node, "Resume")!);
        Assert.False(Music.IsEnabled());
        Assert.False(Sound.IsEnabled());
        Assert.False(DialogController.instance.IsDialogShowing());
    }

    /// <summary>
    /// Two clicks bring the switch back to on, so they must count as no change, just like none; one
    /// click leaves it off and ends the track.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Leaving_the_pause_dialog_changes_the_music_only_when_its_switch_was_changed(int musicClicks, bool keepsTrack)
    {
        var game = StartHome();
        // Gives the home music time to start, so that there is a looping voice to follow.
        game.Host.Run(0.6, 0.01);
        var playing = game.Device().Voices.Last(v => v.Loop && v.IsPlaying);
        DialogController.instance!.ShowDialog(DialogType.Pause, DialogShow.REPLACE_CURRENT);
        var pause = (PauseDialog)DialogController.instance.current!;
        game.Host.Step();
        for (int i = 0; i < musicClicks; i++) game.Host.Click(pause.music.Node);

        game.Host.Click(SettingsFixture.Find(pause.Node, "Resume")!);
        game.Host.Run(1.0, 0.01);
        Assert.Equal(keepsTrack, Music.IsEnabled());
        if (keepsTrack)
        {
            // One looping voice, and the same as before, shows that the track was not restarted;
            // full volume shows that no fade is under way.
            Assert.Same(playing, Assert.Single(game.Device().Voices, v => v.Loop && v.IsPlaying));
            Assert.Equal(1f, playing.Volume);
        }
        else Assert.False(playing.IsPlaying);
    }
}
