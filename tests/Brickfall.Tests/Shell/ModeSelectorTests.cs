/*
 * Checks the mode and difficulty chooser of the home screen, both in what it shows and in what it
 * stores through Velkor.Utils. Difficulties count from 1 and their pictures from 0, so difficulty
 * 2 shows difficulties[1]. HomeFixture's click count tells a step that took effect from one that
 * was ignored.
 */
using Brickfall.Engine.Input;
using Brickfall.Game.Progress;

namespace Brickfall.Tests.Shell;

public class ModeSelectorTests
{
    [Fact]
    public void A_fresh_install_shows_classic_the_first_difficulty_and_the_chooser_at_full_opacity()
    {
        var home = new HomeFixture();
        var mode = home.Host.Get<GameMode>();
        Assert.True(mode.classicSelected.ActiveSelf);
        Assert.False(mode.challengeSelected.ActiveSelf);
        Assert.Equal(1f, mode.difficulty.alpha);
        Assert.Same(mode.difficulties[0], mode.difficultyImage.picture);
        Assert.Equal("1", mode.difficultyNumber!.Text);
        Assert.True(mode.difficulties.Length >= 4);
        // No picture may be used for two difficulties, or a step between them would look like
        // nothing happened.
        Assert.Equal(mode.difficulties.Length, mode.difficulties.Distinct().Count());
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_without_a_sound_and_store_every_step()
    {
        var home = new HomeFixture();
        var mode = home.Host.Get<GameMode>();
        int highest = mode.difficulties.Length;

        // Two more clicks than there are difficulties, to push against the end. With four, six
        // clicks from 1 make three steps and so three sounds; the way back adds three more.
        for (int i = 0; i < highest + 2; i++) home.Host.Click(home.Node("Next"));
        Assert.Equal(highest, mode.diff);
        Assert.Equal(highest, Velkor.Utils.GetDifficulty());
        Assert.Equal(highest - 1, home.Clicks);
        Assert.Same(mode.difficulties[highest - 1], mode.difficultyImage.picture);

        for (int i = 0; i < highest + 2; i++) home.Host.TapKey(Key.Left);
        Assert.Equal(1, mode.diff);
        Assert.Equal(1, Velkor.Utils.GetDifficulty());
        Assert.Equal(2 * (highest - 1), home.Clicks);
    }

    [Fact]
    public void Challenge_dims_the_chooser_and_makes_its_arrows_inert_and_the_choice_survives_a_return()
    {
        var home = new HomeFixture();
        var mode = home.Host.Get<GameMode>();
        // Moves to difficulty 2, so that a value kept later can be told from the default of 1.
        home.Host.TapKey(Key.Right);

        home.Host.Click(home.Node("CHALLENGE"));
        Assert.Equal(0.5f, mode.difficulty.alpha);
        Assert.True(mode.challengeSelected.ActiveSelf);
        Assert.False(mode.classicSelected.ActiveSelf);
        Assert.Equal(GameMode.CHALLENGE_MODE, Velkor.Utils.GetGameMode());
        // Counted after the choice of challenge, so that a sound made by that click does not
        // matter here.
        int clicks = home.Clicks;
        home.Host.Click(home.Node("Next"));
        home.Host.TapKey(Key.Left);
        Assert.Equal(2, mode.diff);
        Assert.Equal(clicks, home.Clicks);

        home.Game.Runtime.LoadScene(0);
        home.Host.Step();
        home.Host.Step();
        // Loading the scene again builds a new chooser, so the component has to be fetched anew;
        // the old one would not show what was restored from storage.
        mode = home.Host.Get<GameMode>();
        Assert.Equal(GameMode.CHALLENGE_MODE, mode.selectedIndex);
        Assert.Equal(2, mode.diff);
        Assert.Equal("2", mode.difficultyNumber!.Text);

        home.Host.TapKey(Key.Up);
        Assert.Equal(1f, mode.difficulty.alpha);
        Assert.Equal(GameMode.CLASSIC_MODE, Velkor.Utils.GetGameMode());
    }
}
