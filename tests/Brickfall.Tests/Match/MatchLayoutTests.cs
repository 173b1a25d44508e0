/*
 * Measures where the match scene's panels and controls land in window pixels after the window
 * changes size, and checks that they can still be clicked there. A layout test sets a screen size
 * on a headless MatchGame, steps a frame so that the camera refits, then reads rectangles through
 * Pixels, with Inside as the bounds check. Two tests leave the window alone: one compares the end
 * panel's badge with the shared pictures, the other enters the match from the home scene and looks
 * for a single persistent object.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Match;

/// <summary>The game scene on the shared screen fitting: the game area, the bottom row and the panels, at any window size.</summary>
public class MatchLayoutTests
{
    /// <summary>
    /// Half a pixel of tolerance for edges that land on fractions: in a window 540 pixels wide a
    /// right edge at 540.5 still counts as inside, and neighbours may overlap by as much.
    /// </summary>
    private const float Slack = 0.5f;

    [Fact]
    public void A_window_near_square_keeps_the_margins_of_the_portrait_window_of_its_height()
    {
        float BottomGap(int width, int height)
        {
            // Controller reads the static MainController.instance, so one window is measured to
            // the end before the next match is built.
            var match = new MatchGame();
            match.Game.Runtime.SetScreenSize(width, height);
            match.Step();
            match.Game.Host.Render(new NullRenderBackend());
            var left = Pixels(match, match.Control("Left"));
            return height - (left.y + left.height);
        }
        // 405 by 720 is exactly 9:16 (720 * 9 / 16 = 405). The check for more than 10 pixels keeps
        // the comparison below from passing on two empty gaps.
        float portrait = BottomGap(405, 720);
        Assert.True(portrait > 10, $"a portrait window leaves {portrait} px under the controls");
        // Not yet wide enough for the landscape arrangement, it stays a phone column.
        Assert.Equal(portrait, BottomGap(780, 720), 1);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 800)]
    [InlineData(1080, 2400)]
    [InlineData(780, 720)]
    public void A_portrait_window_resize_mid_match_refits_the_game_area_and_its_controls_still_work(int width, int height)
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Spawn(6);
        // Set after Spawn, which runs the piece's first frame: the piece takes its own speed there
        // and would overwrite these.
        brick.normalSpeed = brick.speed = 100f;
        var camera = UICamera.instance!;

        match.Game.Runtime.SetScreenSize(width, height);
        // The camera refits in the frame's updates; the canvas takes the new fit when it is next drawn.
        match.Step();
        match.Game.Host.Render(new NullRenderBackend());

        // A wide window lays the game area out as the 9:16 window of its height would.
        float s = MathF.Min((camera.virtualHeight - 290) / 866, (MathF.Min(camera.virtualWidth, camera.virtualHeight * 9 / 16) - 40) / 580);
        // Whichever of height and width leaves less room sets the scale. By proportion, a 1080 by
        // 2400 window is narrower than 9:16 (2400 * 9 / 16 = 1350), so its own width counts, while
        // 800 by 800 is held to a width of 450.
        Assert.Equal(s, camera.screenNode!.localScale.x, 4);
        var well = Pixels(match, match.Controller.brickRegion);
        var left = Pixels(match, match.Control("Left"));
        var score = Pixels(match, match.Controller.scoreText.Node);
        Assert.True(Inside(well, width, height), $"well {well}");
        Assert.True(Inside(left, width, height), $"left {left}");
        Assert.True(Inside(score, width, height), $"score {score}");
        Assert.True(left.y >= well.y + well.height - Slack, "the controls sit under the well");
        Assert.True(score.y + score.height <= well.y + Slack, "the score sits above the well");
        var area = Pixels(match, camera.screenNode);
        Assert.Equal(width / 2f, area.x + area.width / 2, 2);
        Assert.Equal(height / 2f, area.y + area.height / 2, 2);

        match.Host.Click(match.Control("Left"));
        // One click is one column: the piece spawns at column 5 and ends at 4.
        Assert.Equal(4, brick.brickPos.x);
    }

    [Fact]
    public void The_pause_and_end_panels_cover_the_whole_window_under_the_row_of_controls()
    {
        var match = new MatchGame();
        match.Game.Runtime.SetScreenSize(960, 600);
        match.Step();
        var c = match.Controller;
        c.OnPauseClick();
        var dim = Pixels(match, c.pausePanel);
        Assert.Equal((0f, 0f, 960f, 600f), (dim.x, dim.y, dim.width, dim.height));
        var card = Pixels(match, c.pausePanel.FindChild("Card")!);
        Assert.Equal(480f, card.x + card.width / 2, 1);

        // The row of the state stays on top: its Resume is reached, not the sheet under it. On a
        // wide window the row comes up once the mouse moves to it.
        var resume = c.pauseBotPanel.FindChild("Resume")!;
        match.Game.Runtime.ReportPointer(PointerAction.Move, 480, 300);
        match.Step();
        // Measured after that frame, because the row has come up by then and an earlier rectangle
        // could be out of date.
        var at = Pixels(match, resume);
        match.Game.Runtime.ReportPointer(PointerAction.Move, at.x + at.width / 2, at.y + at.height / 2);
        match.Step();
        match.Host.Click(resume);
        Assert.Equal(MainController.GAMESTATE.PLAYING, c.gameState);

        c.ShowEndGame(true, false);
        var end = Pixels(match, c.endGamePanel.Node);
        Assert.Equal((960f, 600f), (end.width, end.height));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_top_bars_home_button_shows_over_the_dimmed_pause_and_end_panels_and_takes_the_click_home(bool ended)
    {
        var match = new MatchGame();
        match.Game.Runtime.SetScreenSize(1400, 900);
        match.Step();
        var c = match.Controller;
        if (ended) c.ShowEndGame(true, false);
        else c.OnPauseClick();
        match.Step();
        // On the top bar, its layer laid out with the game area.
        var bar = Pixels(match, c.scoreText.Node.Parent!.Parent!);
        // The score's grandparent and the home button's parent are looked up separately; equal
        // rectangles mean the button's layer lines up with the bar.
        Assert.Equal(bar, Pixels(match, c.menuBtn.Parent!));
        match.Host.Click(c.menuBtn);
        match.Step();
        Assert.Equal(BrickfallGame.HomeScene, match.Game.Runtime.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_end_panel_shows_the_badge_of_the_difficulty_reached_from_the_scene_badges(int difficulty)
    {
        var match = new MatchGame();
        var c = match.Controller;
        // Set on the running match, since the stored starting difficulty is held to 1 to 4 and
        // could not give 9.
        c.currDiff = difficulty;
        c.ShowEndGame(true, false);
        var badge = c.endGamePanel.diffImg;
        // Checks for the same instance, not an equal picture: the panel, Pictures and the scene's
        // MonoUtils have to hand out one shared object.
        Assert.Same(Pictures.DifficultyBadge(difficulty), badge.image.picture);
        Assert.Equal(difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture), badge.number.Text);
        Assert.Same(badge.image.picture, Brickfall.Game.Progress.MonoUtils.instance!.GetDifficultySprite(difficulty));
    }

    [Fact]
    public void From_home_the_match_shares_the_one_persistent_object_and_draws_it_through_its_own_camera()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        var persistent = PersistentObject.instance!;
        game.Runtime.LoadScene(BrickfallGame.MatchScene);
        // About six frames, so that the match scene has loaded and started before its static
        // instances are read.
        game.Host.Run(0.1, MatchGame.Frame);

        Assert.NotNull(MainController.instance);
        Assert.Same(persistent, PersistentObject.instance);
        // The instance check alone would miss a second object that never became the instance, so
        // the objects in the scene are counted too.
        Assert.Single(game.Host.FindAll<PersistentObject>());
        Assert.Same(UICamera.instance!.cam, persistent.Node.GetComponent<Brickfall.Engine.UI.Canvas>()!.worldCamera);
        Assert.NotNull(Sound.instance);
    }

    private static PixelRect Pixels(MatchGame match, Node node) => match.Game.Runtime.ToPixels(node);

    private static bool Inside(PixelRect r, int width, int height) =>
        r.x >= -Slack && r.y >= -Slack && r.x + r.width <= width + Slack && r.y + r.height <= height + Slack;
}
