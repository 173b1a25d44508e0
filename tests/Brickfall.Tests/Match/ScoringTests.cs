/*
 * Checks a match's numbers and state changes: starting difficulty and goals, the points bar, the
 * records and times on the end panel, pausing, and input to the piece in play. The tests build a
 * headless MatchGame, then either write the controller's fields and call ShowEndGame, or feed keys
 * and pointer events through the host and step frames. The time formats are tested directly as
 * static functions. Tests that steer a piece call ClearWell before Spawn, so that the match's own
 * first piece and pending spawns cannot interfere.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Prefs;
using Brickfall.Game.Match;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Match;

public class ScoringTests
{
    /// <summary>
    /// Stored values outside 1 to 4 are clamped: int.MaxValue plays as 4 and -7 as 1. The goal is
    /// 2d + 8, so difficulty 1 asks for 10 points and 4 asks for 16.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10)]
    [InlineData(4, 4, 16)]
    [InlineData(int.MaxValue, 4, 16)]
    [InlineData(-7, 1, 10)]
    public void A_classic_match_starts_at_the_stored_difficulty_with_its_goal_shown_and_the_timer_hidden(int stored, int difficulty, int goal)
    {
        var match = new MatchGame(stored);
        var c = match.Controller;
        Assert.Equal((difficulty, goal), (c.currDiff, c.levelGoal));
        Assert.Equal(difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture), c.levelText.Text);
        Assert.True(c.goalRegion.ActiveSelf);
        Assert.False(c.timerRegion.ActiveSelf);
        Assert.Equal(300, match.Game.Runtime.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_difficulty_steps_up_every_2d_plus_8_points_and_the_bar_shows_the_way_to_the_next()
    {
        var c = new MatchGame().Controller;
        // 8 of the 10 points needed fill 8 / 10 of a full width of 95, which is 76.
        c.AddScoreClassic(8);
        Assert.Equal(8f / 10 * 95, c.progressBar.sizeDelta.x, 3);
        // The total of 11 passes the goal of 10: difficulty becomes 2, the 1 point left over
        // counts towards the next step, and that step needs 2 * 2 + 8 = 12.
        c.AddScoreClassic(3);
        Assert.Equal(("2", 1, 12), (c.levelText.Text, c.goal, c.levelGoal));
        // Progress is now 2 of 12, a width of about 15.8, while the score text keeps the running
        // total of 12.
        c.AddScoreClassic(1);
        Assert.Equal(2f / 12 * 95, c.progressBar.sizeDelta.x, 3);
        Assert.Equal(38, c.progressBar.sizeDelta.y);
        Assert.Equal("12", c.scoreText.Text);
        Assert.Equal(MainController.CalculateSpeed(2), new MatchGame(2).Current.normalSpeed);
    }

    /// <summary>
    /// Score and rows are judged separately: 123 beats 100 while 40 rows leave the record at 50,
    /// and the second case is the reverse. Equal values leave the store as it was.
    /// </summary>
    [Theory]
    [InlineData(123, 40, 100, 50, 123, 50)]
    [InlineData(90, 60, 100, 50, 100, 60)]
    [InlineData(100, 50, 100, 50, 100, 50)]
    public void The_end_panel_stores_the_best_score_and_rows_only_when_beaten(int score, int rows, int oldScore, int oldRows, int bestScore, int bestRows)
    {
        var match = new MatchGame(highScore: oldScore, highLine: oldRows);
        var c = match.Controller;
        // Written straight into the running match; ShowEndGame takes its texts and records from
        // these fields, so they must be set before the call.
        c.totalScore = score;
        c.clearedLine = rows;
        c.passTime = 65.4f;
        c.ShowEndGame(true, false);
        var store = match.Game.Runtime.ProtectedPrefs;
        Assert.Equal((bestScore, bestRows), (store.GetInt("high_score"), store.GetInt("high_line")));
        var panel = c.endGamePanel;
        Assert.Equal((score.ToString(System.Globalization.CultureInfo.InvariantCulture), bestScore.ToString(System.Globalization.CultureInfo.InvariantCulture), bestRows.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (panel.scoreTxt.Text, panel.highScoreTxt.Text, panel.highLineTxt.Text));
        Assert.Equal(("TIME", "1:05", "GAME OVER"), (panel.timeTypeTxt.Text, panel.timerTxt.Text, panel.statusTxt.Text));
        Assert.Equal((true, false, true, false), (panel.replayBtn.ActiveSelf, panel.nextBtn.ActiveSelf, panel.leaderboardBtn.ActiveSelf, panel.fbBtn.ActiveSelf));
        // This holds for the unbeaten cases too, so the best score is on show whether or not this
        // match set it.
        Assert.True(panel.highScoreObj.ActiveSelf);
        Assert.False(panel.starObjs.ActiveSelf);
    }

    /// <summary>
    /// The fraction is dropped, except just under a whole second: 59.9996 reads 1:00 but 59.9994
    /// reads 0:59, which fits rounding to milliseconds first. Minutes run on past the hour (3725 =
    /// 62 * 60 + 5), and negative or NaN input reads 0:00.
    /// </summary>
    [Theory]
    [InlineData(65.4, "1:05")]
    [InlineData(59.9996, "1:00")]
    [InlineData(59.9994, "0:59")]
    [InlineData(3725, "62:05")]
    [InlineData(360000, "6000:00")]
    [InlineData(0, "0:00")]
    [InlineData(-0.4, "0:00")]
    [InlineData(-3, "0:00")]
    [InlineData(double.NaN, "0:00")]
    public void Times_read_as_whole_minutes_and_seconds_and_never_below_zero(double seconds, string shown) =>
        Assert.Equal(shown, EndGamePanel.FormatTime(seconds));

    /// <summary>
    /// Rounds up where FormatTime drops the fraction, so 65.4 reads 1:06 here and 1:05 there. An
    /// excess below half a millisecond is ignored: 60.00001 stays 1:00 and 0.0004 reads 0:00,
    /// whereas 59.0006 goes up to 1:00.
    /// </summary>
    [Theory]
    [InlineData(0.4, "0:01")]
    [InlineData(65.4, "1:06")]
    [InlineData(60.00001, "1:00")]
    [InlineData(59.0006, "1:00")]
    [InlineData(59.98, "1:00")]
    [InlineData(1, "0:01")]
    [InlineData(0.0004, "0:00")]
    [InlineData(0, "0:00")]
    [InlineData(-2.5, "0:00")]
    [InlineData(double.NaN, "0:00")]
    public void Time_left_reads_in_whole_seconds_rounded_up_so_none_left_is_the_only_nought(double seconds, string shown) =>
        Assert.Equal(shown, EndGamePanel.FormatTimeLeft(seconds));

    /// <summary>
    /// A classic match shows the time passed, rounded down; a challenge shows the time left,
    /// rounded up. That is why 0.4 left reads 0:01, and -3.2 stops at 0:00.
    /// </summary>
    [Theory]
    [InlineData(true, 3725.9f, "62:05")]
    [InlineData(false, -3.2f, "0:00")]
    [InlineData(false, 0.4f, "0:01")] // as the clock read it when the level ended
    public void The_end_panel_shows_the_match_time_past_the_hour_and_no_negative_remaining_time(bool classic, float time, string shown)
    {
        var c = new MatchGame().Controller;
        if (classic) c.passTime = time;
        else
        {
            // The mode is changed along with the flag passed to ShowEndGame, so that the two
            // agree.
            c.gameMode = Game.Progress.GameMode.CHALLENGE_MODE;
            c.remainTime = time;
        }
        c.ShowEndGame(classic, false);
        Assert.Equal(shown, c.endGamePanel.timerTxt.Text);
    }

    [Fact]
    public void The_end_of_a_match_saves_its_records_at_once()
    {
        using var dir = new TempFolder();
        var match = new MatchGame(highScore: 100, dataDir: dir.Path);
        match.Controller.totalScore = 250;
        match.Controller.ShowEndGame(true, false);

        // A second store opened on the same file sees only what was written to disk. No frame runs
        // after ShowEndGame, so the save has to happen within that call.
        var onDisk = new PreferenceStore(Path.Combine(dir.Path, "protected.dat"), new ProtectedCodec(new byte[32]));
        Assert.Equal(250, onDisk.GetInt("high_score"));
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_does_nothing_on_the_end_panel()
    {
        var match = new MatchGame();
        var c = match.Controller;
        match.Host.TapKey(Key.Escape);
        Assert.Equal(MainController.GAMESTATE.PAUSED, c.gameState);
        Assert.Equal((true, false, true, true, false), (c.pausePanel.ActiveSelf, c.pauseBtn.ActiveSelf, c.menuBtn.ActiveSelf, c.pauseBotPanel.ActiveSelf, c.playBotPanel.ActiveSelf));
        // Taken once the pause is in force; a second of frames must not add to it.
        float paused = c.passTime;
        match.Run(1);
        Assert.Equal(paused, c.passTime);
        match.Host.TapKey(Key.Escape);
        Assert.Equal(MainController.GAMESTATE.PLAYING, c.gameState);
        match.Run(1);
        // One second of play, with a little over a frame's leeway below and two above, as the key
        // tap and the frame steps do not add up to exactly 1.
        Assert.InRange(c.passTime - paused, 0.98f, 1.04f);

        c.ShowEndGame(true, false);
        match.Host.TapKey(Key.Escape);
        Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
        Assert.Equal((false, true, true, true), (c.pausePanel.ActiveSelf, c.backBtn.ActiveSelf, c.endGameBotPanel.ActiveSelf, c.endGamePanel.Node.ActiveSelf));
    }

    [Fact]
    public void While_paused_the_turn_key_still_turns_the_piece_and_a_hard_drop_waits_for_resume()
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Spawn(0);
        match.Host.TapKey(Key.Escape);
        var offsets = MatchGame.Offsets(brick);
        match.Host.TapKey(Key.Up);
        Assert.NotEqual(offsets, MatchGame.Offsets(brick));
        match.Host.TapKey(Key.Space);
        // Read after the Space tap, so any drop during the pause, at the tap or later, has to be
        // ruled out by the position staying put and the landing below.
        float row = brick.brickPos.y;
        match.Run(0.5);
        Assert.Equal(row, brick.brickPos.y);
        match.Host.TapKey(Key.Escape);
        match.Run(0.3);
        // The piece's lowest cell is on row 0, the floor of the emptied well: the drop asked for
        // during the pause was kept and carried out after resume.
        Assert.Equal(0, brick.brickPos.y + brick.botLeft.y);
    }

    [Fact]
    public void The_on_screen_controls_reach_the_piece_in_play()
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Spawn(6);
        brick.normalSpeed = brick.speed = 100f;
        var left = match.Control("Left");
        match.Game.Runtime.SetScreenSize(540, 960);
        match.Host.Click(left);
        Assert.Equal(4, brick.brickPos.x);
        var hold = match.Control("Hold");
        match.Host.Click(hold);
        // Holding takes the piece out of play by destroying its brick, which is what shows that
        // the click arrived.
        Assert.True(brick.IsDestroyed);
    }

    [Theory]
    [InlineData("Left", false, -1)]
    [InlineData("Right", false, 1)]
    [InlineData("Left", true, -1)]
    [InlineData("Right", true, 1)]
    public void A_sideways_press_let_go_within_one_frame_still_moves_the_piece_once(string control, bool byKey, int step)
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Spawn(6);
        brick.normalSpeed = brick.speed = 100f;
        match.Game.Runtime.SetScreenSize(540, 960);
        float column = brick.brickPos.x;

        if (byKey)
        {
            match.Host.TapKey(control == "Left" ? Key.Left : Key.Right);
        }
        else
        {
            var r = match.Game.Runtime.ToPixels(match.Control(control));
            // Press and release are both reported before the step, so the game meets them in the
            // same frame and never sees the control held at a frame's end.
            match.Game.Runtime.ReportPointer(PointerAction.Down, r.x + r.width / 2, r.y + r.height / 2);
            match.Game.Runtime.ReportPointer(PointerAction.Up, r.x + r.width / 2, r.y + r.height / 2);
            match.Step();
        }
        Assert.Equal(column + step, brick.brickPos.x);
        match.Run(0.5);
        Assert.Equal(column + step, brick.brickPos.x); // once, with no repeat after it
    }

    [Theory]
    [InlineData("Left")]
    [InlineData("Right")]
    [InlineData("Down")]
    public void A_control_held_with_the_mouse_through_a_pause_lets_the_piece_go(string control)
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Spawn(6);
        match.Game.Runtime.SetScreenSize(540, 960);
        // The centre is worked out before the pause, while the row is still showing, and used
        // again for the release.
        var r = match.Game.Runtime.ToPixels(match.Control(control));
        float x = r.x + r.width / 2, y = r.y + r.height / 2;

        match.Game.Runtime.ReportPointer(PointerAction.Down, x, y);
        match.Run(0.1);
        match.Host.TapKey(Key.Escape); // the bottom row hides under the pointer
        match.Game.Runtime.ReportPointer(PointerAction.Up, x, y);
        match.Step();
        match.Host.TapKey(Key.Escape);

        // Measured after resume, so that only movement from a control still taken as held would
        // show. The speed is left alone here, because the natural fall is part of the check.
        float column = brick.brickPos.x, row = brick.brickPos.y;
        match.Run(1.0);
        Assert.Equal(column, brick.brickPos.x);
        Assert.InRange(row - brick.brickPos.y, 0, 2); // its own pace at difficulty 1, not a soft drop
    }
}
