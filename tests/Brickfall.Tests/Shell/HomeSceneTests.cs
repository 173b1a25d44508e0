/*
 * Drives the real home and level selection scenes with clicks and key taps, then checks which
 * scene is active. A HomeFixture starts the home scene and steps one frame, so input can follow at
 * once. A stored mode is passed as a callback, because the fixture runs it before the scene starts
 * and reads its settings.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Tests.Shell;

public class HomeSceneTests
{
    [Theory]
    [InlineData(0, BrickfallGame.MatchScene)]
    [InlineData(1, BrickfallGame.SelectLevelScene)]
    public void Play_goes_to_the_match_in_classic_and_to_the_level_selection_in_challenge(int storedMode, int expectedScene)
    {
        var home = new HomeFixture(() => Velkor.Utils.SetGameMode(storedMode));
        home.Host.Click(home.Node("Play"));
        Assert.Equal(expectedScene, home.ActiveScene);
        Assert.Equal(1, home.Clicks);
    }

    [Fact]
    public void Enter_plays_the_mode_chosen_from_the_keyboard()
    {
        var home = new HomeFixture();
        // A fresh game starts in classic, so Down moves to challenge; without it, Enter would lead
        // to the match.
        home.Host.TapKey(Key.Down);
        home.Host.TapKey(Key.Enter);
        Assert.Equal(BrickfallGame.SelectLevelScene, home.ActiveScene);
    }

    [Fact]
    public void Escape_asks_to_quit_only_while_no_dialog_is_open_and_the_open_dialog_keeps_the_other_keys()
    {
        var home = new HomeFixture();
        var dialogs = DialogController.instance!;

        dialogs.ShowOkDialog("Note", "Something to read", null, DialogShow.REPLACE_CURRENT);
        home.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        home.Host.TapKey(Key.Escape); // closes the open dialog, and nothing else
        home.Host.Run(1);
        Assert.False(dialogs.IsDialogShowing(DialogType.QuitGame));

        home.Host.TapKey(Key.Escape);
        Assert.True(dialogs.IsDialogShowing(DialogType.QuitGame));
        home.Host.TapKey(Key.Right);
        home.Host.TapKey(Key.Enter);
        // Right and Enter went to the quit question: a home screen that also took them would show
        // difficulty 2 or have left for another scene.
        Assert.Equal(1, home.Host.Get<GameMode>().diff);
        Assert.Equal(BrickfallGame.HomeScene, home.ActiveScene);
    }

    [Fact]
    public void The_level_selection_goes_back_home_by_its_button_and_by_escape()
    {
        var home = new HomeFixture(() => Velkor.Utils.SetGameMode(GameMode.CHALLENGE_MODE));
        home.Host.Click(home.Node("Play"));
        home.Host.Click(home.Node("Back"));
        Assert.Equal(BrickfallGame.HomeScene, home.ActiveScene);

        home.Host.Click(home.Node("Play"));
        home.Host.TapKey(Key.Escape);
        home.Host.Step();
        Assert.Equal(BrickfallGame.HomeScene, home.ActiveScene);
        // Home has been entered three times by now (start, Back, Escape), and still one persistent
        // object exists.
        Assert.Single(home.Game.Runtime.FindAll<PersistentObject>());
    }
}
