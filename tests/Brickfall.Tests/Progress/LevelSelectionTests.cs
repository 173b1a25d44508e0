/*
 * Opens the level selection screen on prepared progress, works it by pointer and keyboard, and
 * checks what it shows, stores and starts. Each test builds a SelectionFixture, whose optional
 * callback writes unlocked worlds, levels and stars that the screen then opens on. Input goes in
 * through the fixture's Host, and Host.Step runs a further frame where a scene change or removed
 * buttons must take effect before the assertions. Results are read from the screen's Controller,
 * from the progress held by LevelController, from the active scene and from the count of click
 * sounds.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Tests.Progress;

public class LevelSelectionTests
{
    /// <summary>
    /// With null nothing is stored, so the screen must fall back to world 1 by itself. The stored 5
    /// and 0 lie outside the four worlds and must open the nearest one, world 4 and world 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 4)] // past the last world reads as the last
    [InlineData(0, 1)]
    public void The_screen_opens_on_the_newest_open_world(int? unlockedWorld, int shown)
    {
        using var screen = new SelectionFixture(() =>
        {
            if (unlockedWorld is { } w) LevelController.SetUnlockWorld(w);
        });
        var c = screen.Controller;
        Assert.Equal(shown, c.currWorld);
        // Worlds count from 1 but the name table from 0, hence the minus one.
        Assert.Equal(Const.WORLD_NAMES[shown - 1], c.worldName.Text);
        Assert.Equal(shown, LevelController.GetCurrentWorld());
        Assert.Equal(6, c.Buttons.Count);
    }

    [Fact]
    public void Level_faces_show_passed_levels_with_their_stars_the_current_level_and_locks()
    {
        using var screen = new SelectionFixture(() =>
        {
            LevelController.SetUnlockLevel(1, 3);
            LevelController.SetNumStar(1, 1, 3);
            LevelController.SetNumStar(1, 2, 1);
        });
        // Each button is reduced to its face, its visible number and its count of lit stars. The
        // number is taken only while its label is active, so text left in a hidden label does not
        // count as shown.
        var faces = screen.Controller.Buttons.Select(b => (
            Face(b.image.picture),
            b.levelTxt.Node.ActiveSelf ? b.levelTxt.Text : "",
            b.stars.Count(s => s.ActiveSelf)));
        Assert.Equal(
            [("passed", "1", 3), ("passed", "2", 1), ("current", "3", 0), ("locked", "", 0), ("locked", "", 0), ("locked", "", 0)],
            faces);
        // The 4 is 3 stars on level 1 plus 1 on level 2. The 72 is three stars for each of 24
        // levels, six in each of four worlds, locked ones included.
        Assert.Equal("4/72", screen.Controller.totalStarTxt.Text);
    }

    [Fact]
    public void A_fresh_install_counts_no_stars_out_of_three_for_every_level()
    {
        // The uneven last world shows that the total follows the real level counts: 6 + 6 + 6 + 5
        // = 23 levels, times 3 stars is 69.
        using var screen = new SelectionFixture(levelsPerWorld: [6, 6, 6, 5]);
        Assert.Equal("0/69", screen.Controller.totalStarTxt.Text);
        Assert.False(screen.Controller.lockedContent.ActiveSelf);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_locked_worlds_stars_to_collect_and_their_star_stand_centred_under_the_lock(int width, int height)
    {
        // Unlocking a level inside world 2 does not unlock world 2 itself, so the next page still
        // shows the lock.
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(2, 2));
        screen.Game.Runtime.SetScreenSize(width, height);
        screen.Host.Step();
        screen.Host.Render(new NullRenderBackend());
        screen.Host.Click(screen.Node("NextWorld"));
        // The page slides into place over several frames. Positions measured before the slide ends
        // would be off, so the test waits for it, for at most 600 frames.
        screen.Host.RunUntil(() => !screen.Node("WorldView").GetComponent<Brickfall.Game.Widgets.SnapScrollRect>()!.lerp, maxFrames: 600);
        var recorder = new Support.RecordingRenderBackend();
        screen.Host.Render(recorder);

        var card = screen.Game.Runtime.ToPixels(screen.Controller.lockedContent.FindChild("Card")!);
        // The text's place is taken from what was really drawn. Single also fails the test if the
        // text is drawn twice or not at all.
        var text = recorder.Calls.Single(c => c.what == "text:Collect 30").rect;
        var star = screen.Game.Runtime.ToPixels(screen.Controller.lockedContent.FindChild("Card")!.FindChild("CollectRow")!.FindChild("Star")!);
        // Text and star are centred as one group: the middle between the text's left edge and the
        // star's right edge must be the card's middle. With a card from 100 to 300, a group from
        // 150 to 250 gives 200 for both. The precision of 0 compares rounded whole pixels.
        Assert.Equal(card.x + card.width / 2, (text.x + star.x + star.width) / 2, 0);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(5, false)] // locked: it cannot be pressed, so it does not light up as if it could
    public void Only_an_open_level_shows_the_hover_ring_and_the_hand(int level, bool open)
    {
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(1, 3));
        screen.Host.Render(new NullRenderBackend());
        var button = screen.Controller.Buttons[level - 1].Node;
        var r = screen.Game.Runtime.ToPixels(button);
        screen.Game.Runtime.ReportPointer(PointerAction.Move, r.x + r.width / 2, r.y + r.height / 2);
        screen.Host.Step();
        // The pattern is false both for a ring that is hidden and for a button that has no ring at
        // all, so a locked button may do either.
        Assert.Equal(open, button.FindChild("HoverRing") is { ActiveSelf: true });
        Assert.Equal(open ? CursorShape.Hand : CursorShape.Arrow, screen.Game.Runtime.Cursor);
    }

    [Fact]
    public void A_locked_world_can_be_browsed_but_its_levels_and_play_do_not_start()
    {
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(2, 2));
        screen.Host.Click(screen.Node("NextWorld"));
        var c = screen.Controller;
        Assert.Equal(2, c.currWorld);
        Assert.True(c.lockedContent.ActiveSelf);
        Assert.Equal("Collect 30", c.collectTxt.Text);
        Assert.All(c.Buttons, b => Assert.Equal("locked", Face(b.image.picture)));

        // Three ways to start a level are tried on the locked world, and the extra step gives a
        // wrongly requested scene change a frame to happen before the scene is checked.
        screen.ClickLevel(1);
        screen.Host.Click(screen.Node("Play"));
        screen.Host.TapKey(Key.Enter);
        screen.Host.Step();
        Assert.Equal(BrickfallGame.SelectLevelScene, screen.ActiveScene);

        screen.Host.Click(screen.Node("PrevWorld"));
        Assert.False(c.lockedContent.ActiveSelf);
        // Only the two arrow presses made a click; the locked level, Play and Enter added none.
        Assert.Equal(2, screen.Clicks);
    }

    [Fact]
    public void Browsing_stores_the_current_world_and_the_arrows_stop_at_the_ends_without_a_sound()
    {
        using var screen = new SelectionFixture();
        screen.Host.Click(screen.Node("PrevWorld"));
        Assert.Equal(0, screen.Clicks);
        // From world 1 the first three presses reach world 4 and the fourth has nowhere to go, so
        // four key presses leave three clicks.
        foreach (var _ in Enumerable.Range(0, 4)) screen.Host.TapKey(Key.Right);
        Assert.Equal(4, screen.Controller.currWorld);
        Assert.Equal(3, screen.Clicks);
        // The A key goes back from world 4 to 3. Escape then leaves for the home scene, and the
        // stored world must still be the one last shown.
        screen.Host.TapKey(Key.A);
        screen.Host.TapKey(Key.Escape);
        screen.Host.Step();
        Assert.Equal(BrickfallGame.HomeScene, screen.ActiveScene);
        Assert.Equal(3, LevelController.GetCurrentWorld());
    }

    [Fact]
    public void Buttons_made_for_a_new_world_number_from_one_while_the_old_ones_are_still_there()
    {
        using var screen = new SelectionFixture(() => LevelController.SetUnlockWorld(2), levelsPerWorld: [6, 4, 6, 6]);
        var c = screen.Controller;
        // The handler is called directly instead of through a click, so no frame ends before the
        // next assertions and the old and new buttons can be counted together: 6 + 6 = 12.
        c.OnPrevWorld(); // world 1's page is filled afresh; its first six buttons go at the end of this frame
        Assert.Equal(12, c.levelContent.Children.Count);
        // A number taken from the position among all children would run from 7 to 12 here, because
        // the old buttons still stand in front.
        Assert.Equal([1, 2, 3, 4, 5, 6], c.Buttons.Select(b => b.level));
        Assert.Equal("current", Face(c.Buttons[0].image.picture));
        screen.Host.Step();
        Assert.Equal(6, c.levelContent.Children.Count);
    }

    [Theory]
    [InlineData(2, BrickfallGame.MatchScene, 2)]
    [InlineData(3, BrickfallGame.MatchScene, 3)]
    [InlineData(4, BrickfallGame.SelectLevelScene, 1)] // locked: nothing happens, without a sound
    public void A_clicked_level_is_played_when_it_is_open(int level, int scene, int storedLevel)
    {
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(1, 3));
        screen.ClickLevel(level);
        screen.Host.Step();
        Assert.Equal(scene, screen.ActiveScene);
        // A refused click must leave the stored level at its default of 1, while an open level is
        // stored as the one to play.
        Assert.Equal(storedLevel, LevelController.GetCurrentLevel(1));
        Assert.Equal(scene == BrickfallGame.MatchScene ? 1 : 0, screen.Clicks);
        // Starting a level from this screen also has to switch the game mode, since the same match
        // scene is opened whatever the stored mode was.
        if (scene == BrickfallGame.MatchScene) Assert.Equal(GameMode.CHALLENGE_MODE, Velkor.Utils.GetGameMode());
    }

    [Fact]
    public void Play_starts_the_shown_worlds_newest_open_level()
    {
        using var screen = new SelectionFixture(() =>
        {
            LevelController.SetUnlockWorld(2);
            LevelController.SetUnlockLevel(1, 5);
            LevelController.SetUnlockLevel(2, 2);
            LevelController.SetCurrentLevel(1, 1);
        });
        // The screen opens on world 2, so Left brings world 1 into view. Play must then take its
        // newest open level, 5, and neither the stored current level, 1, nor world 2's level 2.
        screen.Host.TapKey(Key.Left);
        screen.Host.Click(screen.Node("Play"));
        screen.Host.Step();
        Assert.Equal(BrickfallGame.MatchScene, screen.ActiveScene);
        Assert.Equal((1, 5), (LevelController.GetCurrentWorld(), LevelController.GetCurrentLevel(1)));
    }

    [Fact]
    public void The_ring_moves_from_level_to_level_and_enter_plays_the_level_in_it()
    {
        using var screen = new SelectionFixture(() => LevelController.SetUnlockLevel(1, 4));
        var c = screen.Controller;
        Assert.False(c.cursor.ActiveSelf);
        screen.Host.TapKey(Key.Up);
        screen.Host.TapKey(Key.W);
        Assert.True(c.cursor.ActiveSelf);
        // Counting from level 4, the newest open one, Up gives 3 and W gives 2, so the first press
        // already moves the ring as well as showing it.
        Assert.Equal(2, c.cursorLevel);
        Assert.Equal(c.Buttons[1].Node.anchoredPosition, c.cursor.anchoredPosition);

        // Four presses lead from level 2 to 6 and the other five change nothing. Enter on locked
        // level 6 must leave the screen working, so that two Ups reach level 4 and Space starts
        // it.
        foreach (var _ in Enumerable.Range(0, 9)) screen.Host.TapKey(Key.Down);
        Assert.Equal(6, c.cursorLevel); // stops at the last level
        screen.Host.TapKey(Key.Enter); // locked
        screen.Host.TapKey(Key.Up);
        screen.Host.TapKey(Key.Up);
        screen.Host.TapKey(Key.Space);
        screen.Host.Step();
        Assert.Equal(BrickfallGame.MatchScene, screen.ActiveScene);
        Assert.Equal(4, LevelController.GetCurrentLevel(1));
    }

    [Theory]
    [InlineData("Level", "focus-frame")] // square, but not round
    [InlineData("NextWorld", "focus-round")]
    [InlineData("Play", "focus-frame")]
    public void The_focus_and_hover_ring_follows_the_buttons_outline(string button, string ring)
    {
        using var screen = new SelectionFixture();
        using var current = screen.Game.Runtime.Enter();
        var pictureOf = screen.Game.Runtime.Focus.ringPicture!;
        Assert.Equal(ring, pictureOf(screen.Node(button).GetComponent<Button>()!)?.Name);
    }

    [Fact]
    public void Toasts_show_between_the_title_and_the_grid_clear_of_the_dots_and_play()
    {
        using var screen = new SelectionFixture();
        using var current = screen.Game.Runtime.Enter();
        var runtime = screen.Game.Runtime;
        var toast = Toast.instance!;
        toast.ShowMessage("Ad is not available at the moment, please wait..", 2f);
        // The toast is set to last 2 seconds, so after half a second it is still up and can be
        // measured. Pixel y grows downwards, which is why the pill's top is compared with the
        // title's bottom edge.
        screen.Host.Run(0.5, 0.02);
        var pill = runtime.ToPixels(toast.backgroundRect);
        var title = runtime.ToPixels(screen.Node("WorldName"));
        var firstRow = runtime.ToPixels(screen.Controller.Buttons[0].Node);
        Assert.True(pill.y > title.y + title.height, $"pill top {pill.y} over the title ending at {title.y + title.height}");
        Assert.True(pill.y + pill.height < firstRow.y, $"pill bottom {pill.y + pill.height} over the grid starting at {firstRow.y}");
    }

    [Fact]
    public void The_keys_wait_while_a_dialog_is_open()
    {
        using var screen = new SelectionFixture();
        DialogController.instance!.ShowOkDialog("Note", "Read me", null, DialogShow.REPLACE_CURRENT);
        screen.Host.Step();
        // Without the dialog, Right would turn to world 2, so staying on world 1 shows that the
        // key was held back.
        screen.Host.TapKey(Key.Right);
        screen.Host.TapKey(Key.Enter);
        Assert.Equal(1, screen.Controller.currWorld);
        Assert.Equal(BrickfallGame.SelectLevelScene, screen.ActiveScene);
    }

    /// <summary>
    /// Turns a button's picture into a word, so that a failed comparison is readable. A null or
    /// unknown picture gives "?", which no test expects, so it fails the assertion instead of
    /// passing unnoticed.
    /// </summary>
    private static string Face(Picture? picture) =>
        picture == Pictures.LevelButton ? "passed"
        : picture == Pictures.LevelButtonCurrent ? "current"
        : picture == Pictures.LevelButtonLocked ? "locked"
        : "?";
}
