/*
 * Plays challenge levels through the real match controller to check how a level is loaded, timed,
 * continued and ended. Each test builds a match from level documents written in the test,
 * sometimes sets the stored balance or unlocks through the progress callback, then steps frames,
 * taps keys or calls the controller directly. When the clock runs out, a player with enough rubies
 * gets an offer to buy time, and the level otherwise ends. The end panel, the stored stars and
 * unlocks, the balance and the count of sounds played show the outcome. The helper match is
 * disposable, so each test holds it in a using declaration.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Tests.Support;
using static Brickfall.Game.Match.MainController;

namespace Brickfall.Tests.Match;

public class ChallengeStartTests
{
    [Fact]
    public void A_level_starts_with_its_stones_its_time_and_its_difficulty_in_place_of_the_classic_panel()
    {
        // In the level text "." ends a row, "x" is a stone and "-" a gap. All twelve levels share
        // this document, so the title "3-12" can only come from the world and level asked for.
        var levels = Enumerable.Range(1, 12).Select(l => (3, l, LevelMatch.Level("x - x . - x -", time: 95, difficulty: 4)));
        using var match = new LevelMatch(levels, world: 3, level: 12);
        var c = match.Controller;
        Assert.Equal("3-12", c.levelText.Text);
        Assert.False(c.goalRegion.ActiveSelf);
        Assert.True(c.timerRegion.ActiveSelf);
        Assert.Equal("1:35", c.timerTxt.Text); // a frame has gone, and 94.98 s left reads as the full time
        Assert.Equal((95f, 4), (c.totalTime, c.currDiff));
        var stone = c.staticBrick!;
        Assert.Contains(stone, c.bricks);
        Assert.False(stone.movable);
        // Rows are written from the top down: "x - x" comes first and lands on y 1, and "- x -"
        // lands on y 0.
        Assert.Equal([(0f, 1f), (2f, 1f), (1f, 0f)], stone.parts.Select(p => (p.pos.x, p.pos.y)));
        Assert.Equal(GAMESTATE.PLAYING, c.gameState);
    }

    /// <summary>
    /// A stone taller than LIFT_ROW is sunk until its top row is the highest one allowed. With 14
    /// rows the origin is 12 - 14 = -2; at 12 rows or fewer it stays at 0.
    /// </summary>
    [Theory]
    [InlineData(14, -2)]
    [InlineData(13, -1)]
    [InlineData(12, 0)]
    [InlineData(3, 0)]
    public void Rows_past_twelve_start_below_the_floor(int rows, int originY)
    {
        string bricks = string.Join(" . ", Enumerable.Repeat("x - x", rows));
        using var match = LevelMatch.Of(bricks);
        var stone = match.Controller.staticBrick!;
        Assert.Equal((0f, (float)originY), (stone.brickPos.x, stone.brickPos.y));
        // The top cell sits on row 11 for any tall stone: -2 + 13 for 14 rows. A short one falls
        // below that by the rows it lacks, which the second term adds back: 0 + 2 + 9 for 3 rows.
        Assert.Equal(LIFT_ROW - 1, (int)(stone.brickPos.y + stone.topRight.y) + Math.Max(0, LIFT_ROW - rows));
    }

    private const string CannotBePlayed = "Level 1-1 ('World_1/level_1') cannot be played: ";

    /// <summary>
    /// Each entry holds the level asked for, the document stored as level 1-1, and how the logged
    /// warning must begin. Several give only the start of the message, up to "is not". Rows in the
    /// messages count from 1 at the top of the text, and a row's width includes its gaps, so eleven
    /// stones and a gap make 12 squares.
    /// </summary>
    public static TheoryData<int, string, string> Unplayable => new()
    {
        { 2, """{"bricks": "x", "time": 60, "difficulty": 1}""", "No level 1-2" },
        { 1, """{"bricks": "x x""", "Level 1-1 ('World_1/level_1') is not a level document" },
        { 1, """{"bricks": "- - . -", "time": 60, "difficulty": 1}""", CannotBePlayed + "it has no stone to clear" },
        { 1, """{"bricks": "x", "difficulty": 1}""", CannotBePlayed + "\"time\" is missing" },
        { 1, """{"bricks": "x", "time": 29.5, "difficulty": 1}""", CannotBePlayed + "\"time\" 29.5 is not a whole number of seconds from 1 up" },
        { 1, """{"bricks": "x", "time": 0, "difficulty": 1}""", CannotBePlayed + "\"time\" 0 is not" },
        { 1, """{"bricks": "x", "time": -3, "difficulty": 1}""", CannotBePlayed + "\"time\" -3 is not" },
        { 1, """{"bricks": "x", "time": "60", "difficulty": 1}""", CannotBePlayed + "\"time\" \"60\" is not" },
        { 1, """{"bricks": "x", "time": 60}""", CannotBePlayed + "\"difficulty\" is missing" },
        { 1, """{"bricks": "x", "time": 60, "difficulty": 0}""", CannotBePlayed + "\"difficulty\" 0 is not a whole number from 1 to 8" },
        { 1, """{"bricks": "x", "time": 60, "difficulty": 9}""", CannotBePlayed + "\"difficulty\" 9 is not" },
        { 1, """{"bricks": 7, "time": 60, "difficulty": 1}""", CannotBePlayed + "\"bricks\" 7 is not a text of rows" },
        { 1, LevelMatch.Level("x - . x x x x x x x x x x x -"), CannotBePlayed + "row 2 is 12 squares wide, more than the well's 10" },
        { 1, LevelMatch.Level("x - . x x x x x x x x x x"), CannotBePlayed + "row 2 is full already" },
        { 1, LevelMatch.Level(string.Join(" . ", Enumerable.Repeat("x -", LevelFile.MAX_ROWS + 1))), CannotBePlayed + "it has 1001 rows, more than 1000" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_level_that_cannot_be_played_goes_back_to_the_level_list_and_stores_nothing(int level, string text, string logged)
    {
        using var log = new LogCapture();
        // Only level 1-1 is supplied, so asking for level 2 exercises the missing level, while the
        // other entries fail on their text.
        using var match = new LevelMatch([(1, 1, text)], level: level);
        Assert.Equal(BrickfallGame.SelectLevelScene, match.ActiveScene);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith(logged, StringComparison.Ordinal));
        // Unlock 1 and no stars are the values of a player who has finished nothing, so the failed
        // start left no trace in the stored progress.
        Assert.Equal((1, 0), (LevelController.GetUnlockLevel(1), LevelController.GetNumStar(1, level)));
    }
}

public class ChallengeClockTests
{
    /// <summary>
    /// The warning starts at about five seconds left. With 7 seconds on the clock, 1.9 s leaves 5.1
    /// and stays silent, and 0.2 s more leaves 4.9 and sounds. Running on to zero must not repeat
    /// it.
    /// </summary>
    [Fact]
    public void The_warning_sounds_once_a_stretch_and_colours_the_clock()
    {
        using var match = LevelMatch.Of(time: 7);
        var c = match.Controller;
        match.Run(1.9);
        Assert.Equal(0, match.Plays(Sound.Others.WarningTime));
        Assert.Equal(c.timeColor, c.timerTxt.color);
        match.Run(0.2);
        Assert.Equal(1, match.Plays(Sound.Others.WarningTime));
        Assert.Equal(c.timeWarningColor, c.timerTxt.color);
        match.RunOutTheClock();
        Assert.Equal(1, match.Plays(Sound.Others.WarningTime));

        match.Offer!.OnYesClick(); // 30 more seconds: a new stretch
        match.Step();
        Assert.Equal(c.timeColor, c.timerTxt.color);
        // The continue makes the total 37 s with about 7 used. After 24 s some 6 are left, still
        // silent; 1.5 s later about 4.5 are left and the second warning sounds.
        match.Run(24);
        Assert.Equal(1, match.Plays(Sound.Others.WarningTime));
        match.Run(1.5);
        Assert.Equal(2, match.Plays(Sound.Others.WarningTime));
    }

    /// <summary>
    /// The display rounds up, so half a second left still reads 0:01 and 0:00 appears together with
    /// timeUp. A zero balance keeps the offer away, which lets the level end and the loop stop; 300
    /// frames is the limit if it does not.
    /// </summary>
    [Fact]
    public void The_clock_counts_whole_seconds_down_and_reads_nought_only_once_the_time_is_up()
    {
        using var match = LevelMatch.Of(time: 2, progress: () => CurrencyController.SetBalance(0));
        var c = match.Controller;
        var shown = new List<(string text, bool up)> { (c.timerTxt.Text, c.timeUp) };
        for (int frame = 0; frame < 300 && c.gameState != GAMESTATE.ENDGAME; frame++)
        {
            match.Step();
            // A reading is kept only when the text changes, together with timeUp in that same
            // frame, so the list shows both the order and the moment the flag turned.
            if (shown[^1].text != c.timerTxt.Text) shown.Add((c.timerTxt.Text, c.timeUp));
        }
        Assert.Equal([("0:02", false), ("0:01", false), ("0:00", true)], shown);
        Assert.InRange(c.passTime, 1.99f, 2.03f);
    }

    /// <summary>
    /// The first continue costs 5 rubies, so a balance of 4 is one short: no offer opens and
    /// nothing is taken.
    /// </summary>
    [Fact]
    public void Without_rubies_enough_the_time_up_ends_the_level_at_once()
    {
        using var match = LevelMatch.Of(time: 3, progress: () => CurrencyController.SetBalance(4));
        match.RunOutTheClock();
        var c = match.Controller;
        Assert.Equal(GAMESTATE.ENDGAME, c.gameState);
        Assert.Null(match.Offer);
        Assert.Equal(("GAME OVER", "REMAINING TIME", "0:00"), (match.Panel.statusTxt.Text, match.Panel.timeTypeTxt.Text, match.Panel.timerTxt.Text));
        Assert.True(match.Panel.replayBtn.ActiveSelf);
        Assert.False(match.Panel.fbBtn.ActiveSelf); // no social page is set
        Assert.False(match.Panel.nextBtn.ActiveSelf);
        Assert.Equal(4, CurrencyController.GetBalance());
    }

    /// <summary>
    /// The match starts with 10 rubies. The offer shows the price 5 and seven seconds to answer;
    /// accepting leaves 10 - 5 = 5 and lengthens the total from 3 to 33 seconds. The time already
    /// passed is kept, not reset.
    /// </summary>
    [Fact]
    public void A_continue_is_paid_first_and_then_adds_its_time()
    {
        using var match = LevelMatch.Of(time: 3);
        var c = match.Controller;
        match.RunOutTheClock();
        var offer = match.Offer!;
        Assert.Equal(GAMESTATE.PAUSED, c.gameState);
        Assert.False(c.pausePanel.ActiveSelf);
        Assert.Equal(("5", "YES (7)"), (offer.message!.Text, offer.yesText.Text));
        float passed = c.passTime;
        match.Run(2);
        Assert.Equal(passed, c.passTime); // the clock waits for the answer

        offer.OnYesClick();
        Assert.Equal((5, 1, GAMESTATE.PLAYING), (CurrencyController.GetBalance(), c.continueCount, c.gameState));
        Assert.Equal(33f, c.totalTime);
        Assert.False(c.timeUp);
    }

    /// <summary>
    /// Having had enough when the offer opened is not sufficient: the balance is checked again on
    /// the click. With 2 left the payment fails, the total stays at 3 seconds and the 2 rubies
    /// remain.
    /// </summary>
    [Fact]
    public void A_continue_the_balance_no_longer_covers_adds_no_time_and_ends_the_level()
    {
        using var match = LevelMatch.Of(time: 3);
        match.RunOutTheClock();
        CurrencyController.SetBalance(2); // spent elsewhere while the offer was open
        match.Offer!.OnYesClick();
        var c = match.Controller;
        Assert.Equal((3f, GAMESTATE.ENDGAME, 2), (c.totalTime, c.gameState, CurrencyController.GetBalance()));
    }

    [Fact]
    public void With_two_prices_a_third_time_up_ends_without_an_offer()
    {
        using var match = LevelMatch.Of(time: 2, progress: () => CurrencyController.SetBalance(100));
        // Each continue uses the next price in the list. The two cost 5 + 10, leaving 85 of 100,
        // and since no third price exists the next time-up ends the level although the balance
        // would cover more.
        ConfigController.instance!.config.rubyCostToContinue = [5, 10];
        for (int i = 0; i < 2; i++)
        {
            match.RunOutTheClock();
            match.Offer!.OnYesClick();
        }
        match.RunOutTheClock();
        Assert.Null(match.Offer);
        Assert.Equal((GAMESTATE.ENDGAME, 85, 2), (match.Controller.gameState, CurrencyController.GetBalance(), match.Controller.continueCount));
    }

    /// <summary>
    /// Doing nothing must decline, and at no cost. The label passes through all eight values from 7
    /// to 0, and the level ends at the last of them.
    /// </summary>
    [Fact]
    public void The_offer_counts_down_from_seven_and_is_declined_at_nought()
    {
        using var match = LevelMatch.Of(time: 2);
        match.RunOutTheClock();
        var offer = match.Offer!;
        var seen = new List<string> { offer.yesText.Text };
        int frames = 0;
        // The state is tested first, so frames grows only while the offer is still open and can be
        // turned into seconds afterwards. The limit of 480 frames stops the loop if the countdown
        // hangs.
        while (match.Controller.gameState != GAMESTATE.ENDGAME && frames++ < 8 * 60)
        {
            match.Step();
            if (seen[^1] != offer.yesText.Text) seen.Add(offer.yesText.Text);
        }
        Assert.Equal([.. Enumerable.Range(0, 8).Reverse().Select(n => $"YES ({n})")], seen);
        Assert.InRange(frames * LevelMatch.Frame, 6.9, 7.1);
        Assert.Equal(GAMESTATE.ENDGAME, match.Controller.gameState);
        Assert.Equal(10, CurrencyController.GetBalance());
        Assert.Null(match.Offer);
    }

    /// <summary>
    /// The countdown also rounds up. After 2.5 of the 7 seconds 4.5 are left, shown as 5, and 20
    /// seconds of application pause must not change that. Another 4.4 s leaves 0.1, shown as 1, and
    /// the last 0.2 s declines.
    /// </summary>
    [Fact]
    public void The_offer_waits_while_the_window_is_away_and_counts_on_when_it_is_back()
    {
        using var match = LevelMatch.Of(time: 2);
        match.RunOutTheClock();
        var runtime = match.Game.Runtime;
        match.Run(2.5);
        runtime.SetApplicationPaused(true);
        match.Run(20);
        Assert.Equal("YES (5)", match.Offer?.yesText.Text);
        runtime.SetApplicationPaused(false);
        match.Run(4.4);
        Assert.Equal("YES (1)", match.Offer?.yesText.Text);
        match.Run(0.2);
        Assert.Null(match.Offer);
        Assert.Equal((GAMESTATE.ENDGAME, 10), (match.Controller.gameState, CurrencyController.GetBalance()));
    }

    /// <summary>
    /// Each case is a list of key names tapped in turn, then the state expected. Only a move of the
    /// selection followed by a confirming key buys; a key that also plays the match leaves the
    /// offer open.
    /// </summary>
    [Theory]
    [InlineData("Escape", GAMESTATE.ENDGAME)]
    [InlineData("Enter", GAMESTATE.ENDGAME)] // No is what Enter answers
    [InlineData("Right Right Enter", GAMESTATE.PLAYING)]
    [InlineData("Tab Tab Enter", GAMESTATE.PLAYING)]
    [InlineData("Right Right PadStart", GAMESTATE.PLAYING)]
    [InlineData("Right Right Space", GAMESTATE.PAUSED)] // the match's keys never buy
    [InlineData("Right Right PadSouth", GAMESTATE.PAUSED)]
    public void On_the_offer_enter_and_escape_decline_and_yes_takes_a_move_of_the_ring_and_no_key_of_the_match(string keys, GAMESTATE after)
    {
        using var match = LevelMatch.Of(time: 2);
        match.RunOutTheClock();
        // The panel ignores keys until it has settled, so without this wait the taps would be lost
        // and every case would end up paused.
        match.Run(PanelKeyGuard.SETTLE_SECONDS);
        foreach (var key in keys.Split(' ')) match.Host.TapKey(Enum.Parse<Key>(key));
        match.Step();
        var c = match.Controller;
        // Only a purchase costs anything: 10 - 5 = 5 when play resumes, and 10 when the offer was
        // declined or is still open.
        Assert.Equal((after, after == GAMESTATE.PLAYING ? 5 : 10), (c.gameState, CurrencyController.GetBalance()));
        Assert.False(c.pausePanel.ActiveSelf);
        Assert.Equal(after == GAMESTATE.ENDGAME, c.endGamePanel.Node.ActiveSelf);
        Assert.Equal(after == GAMESTATE.PAUSED, match.Offer != null);
    }

    /// <summary>
    /// A player hammering the drop key as time runs out must not answer an offer not yet noticed,
    /// so the key has to be ignored both as it opens and two seconds later.
    /// </summary>
    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.PadEast)] // the pad's hard drop, and its back key
    public void Hard_drops_hammered_into_the_time_up_neither_buy_nor_decline(Key hardDrop)
    {
        using var match = LevelMatch.Of(time: 2);
        var c = match.Controller;
        // One tap about every 0.1 s; the frame taken off the wait makes room for the tap itself.
        void Drop()
        {
            match.Host.TapKey(hardDrop);
            match.Run(0.1 - LevelMatch.Frame);
        }
        // The bound of 50 drops, about five seconds, is well past the 2-second clock and keeps the
        // loop finite if the offer never comes.
        for (int i = 0; i < 50 && c.gameState == GAMESTATE.PLAYING; i++) Drop();
        Assert.NotNull(match.Offer);
        for (int i = 0; i < 20; i++) Drop(); // on for two seconds more
        Assert.NotNull(match.Offer);
        Assert.Equal((GAMESTATE.PAUSED, 10), (c.gameState, CurrencyController.GetBalance()));
    }

    /// <summary>
    /// Left is held as the offer opens and released behind it. The release has to be noticed there,
    /// or the piece would go on sliding once play resumes. The turn key, by contrast, must do
    /// nothing.
    /// </summary>
    [Fact]
    public void The_piece_does_not_move_behind_the_offer_but_a_held_move_is_let_go()
    {
        using var match = LevelMatch.Of(time: 2);
        var c = match.Controller;
        match.Host.PressKey(Key.Left);
        match.RunOutTheClock();
        var piece = c.currentBrick!;
        float turnedBefore = piece.parts[0].pos.x;
        match.Host.ReleaseKey(Key.Left);
        match.Host.TapKey(Key.Up);
        // A part's pos is relative to its piece and changes when the piece turns, while brickPos
        // changes when it moves. That is why the turn and the slide are read from different
        // fields.
        Assert.Equal(turnedBefore, piece.parts[0].pos.x);
        match.Offer!.OnYesClick();
        float x = piece.brickPos.x;
        match.Run(1);
        Assert.Equal(x, piece.brickPos.x);
    }

    [Fact]
    public void The_end_panel_never_shows_less_than_no_time_left()
    {
        using var match = LevelMatch.Of(time: 60);
        var c = match.Controller;
        // Sets an overshoot by hand, since the display has to clamp a negative remainder at zero.
        // The second argument of ShowEndGame tells whether the level was won.
        c.remainTime = -3.7f;
        c.ShowEndGame(false, false);
        Assert.Equal("0:00", match.Panel.timerTxt.Text);
    }
}

public class ChallengeEndTests
{
    /// <summary>
    /// World 1 has three levels and world 2 has two, so 1-2 has a successor in its own world while
    /// 1-3 is the last of its world.
    /// </summary>
    private static readonly (int, int, string)[] TwoWorlds =
    [
        (1, 1, LevelMatch.Level()), (1, 2, LevelMatch.Level()), (1, 3, LevelMatch.Level()),
        (2, 1, LevelMatch.Level()), (2, 2, LevelMatch.Level()),
    ];

    /// <summary>
    /// Stars are 3 less the continues bought, but at least 1: two continues and three both give one
    /// star. The count is set directly, so no rubies or clock are involved. Finishing level 2
    /// unlocks level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void A_finished_level_earns_stars_by_the_continues_bought_and_opens_the_next(int continues, int stars)
    {
        using var match = new LevelMatch(TwoWorlds, level: 2);
        match.Controller.continueCount = continues;
        match.FinishOneRow();
        Assert.Equal("LEVEL COMPLETE", match.Panel.statusTxt.Text);
        Assert.True(match.Panel.nextBtn.ActiveSelf);
        Assert.Equal((stars, 3), (LevelController.GetNumStar(1, 2), LevelController.GetUnlockLevel(1)));
    }

    /// <summary>
    /// While the last piece is landed but not settled, the time-up must wait for the result of the
    /// landing. As the row completes the level, the win stands whatever the balance: three stars,
    /// no offer, no charge and a single end sound.
    /// </summary>
    [Theory]
    [InlineData(10)] // rubies enough: the offer would open
    [InlineData(0)] // none: the time-up would end the level at once
    public void The_clock_running_out_in_the_last_pieces_lock_flash_waits_and_the_landing_wins_the_level_once(int balance)
    {
        using var match = LevelMatch.Of(progress: () => CurrencyController.SetBalance(balance));
        var c = match.Controller;
        var bar = match.DropBar();
        match.Host.RunUntil(() => !bar.movable && !bar.settled, 120); // landed: the flash has begun
        // Leaves a hundredth of a second, so the clock runs out within the flash and not before or
        // after it.
        c.passTime = c.totalTime - 0.01f;
        match.Run(2);

        Assert.True(c.timeUp);
        Assert.Null(match.Offer);
        Assert.Equal(1, match.Plays(Sound.Others.EndGame));
        Assert.Equal(("LEVEL COMPLETE", "1"), (match.Panel.statusTxt.Text, match.Panel.scoreTxt.Text));
        Assert.Equal((3, balance), (LevelController.GetNumStar(1, 1), CurrencyController.GetBalance()));
    }

    /// <summary>
    /// The first result is final. A second end with the opposite outcome must not change the
    /// headline or the stars or repeat the sound, and a continue must neither charge nor reopen the
    /// level.
    /// </summary>
    [Theory]
    [InlineData(false, "GAME OVER", 0)]
    [InlineData(true, "LEVEL COMPLETE", 3)]
    public void A_level_ends_once_and_a_later_end_or_continue_changes_nothing(bool wonFirst, string headline, int stars)
    {
        using var match = LevelMatch.Of();
        var c = match.Controller;
        c.ShowEndGame(false, wonFirst);
        c.ShowEndGame(false, !wonFirst);
        c.Continue(5);
        match.Step();

        Assert.Equal((GAMESTATE.ENDGAME, 0), (c.gameState, c.continueCount));
        Assert.Equal(1, match.Plays(Sound.Others.EndGame));
        Assert.Equal(headline, match.Panel.statusTxt.Text);
        Assert.Equal((stars, 10), (LevelController.GetNumStar(1, 1), CurrencyController.GetBalance()));
    }

    /// <summary>
    /// Two continues would earn one star, below the three stored, so the three stay. Level 3 ends
    /// its world, so the unlock stays at 3 and does not go on to 4.
    /// </summary>
    [Fact]
    public void A_worse_run_keeps_the_best_stars_and_the_last_level_keeps_its_unlock()
    {
        using var match = new LevelMatch(TwoWorlds, level: 3, progress: () =>
        {
            LevelController.SetUnlockLevel(1, 3);
            LevelController.SetNumStar(1, 3, 3);
        });
        match.Controller.continueCount = 2;
        match.FinishOneRow();
        Assert.Equal((3, 3), (LevelController.GetNumStar(1, 3), LevelController.GetUnlockLevel(1)));
    }

    /// <summary>
    /// One continue earns two stars. The first shows at once, the second after STAR_PAUSE, and the
    /// third stays hidden without its sound however long the panel is open.
    /// </summary>
    [Fact]
    public void Earned_stars_pop_in_one_after_another()
    {
        using var match = LevelMatch.Of();
        match.Controller.continueCount = 1;
        match.FinishOneRow();
        var stars = match.Panel.stars;
        Assert.Equal([true, false, false], stars.Select(s => !s.IsInState(EndGamePanel.STAR_HIDDEN)));
        match.Run(EndGamePanel.STAR_PAUSE + 0.05);
        Assert.Equal([true, true, false], stars.Select(s => !s.IsInState(EndGamePanel.STAR_HIDDEN)));
        match.Run(1);
        Assert.Equal([true, true, false], stars.Select(s => !s.IsInState(EndGamePanel.STAR_HIDDEN)));
        Assert.Equal(1, match.Plays(Sound.Others.Star2));
        Assert.Equal(0, match.Plays(Sound.Others.Star3));
    }

    /// <summary>
    /// The next world opens at 30 stars, counting those just earned: 28 + 2 and 29 + 1 reach it, 28
    /// + 1 does not.
    /// </summary>
    [Theory]
    [InlineData(28, 2, 2)]
    [InlineData(28, 1, 1)]
    [InlineData(29, 1, 2)]
    public void Enough_stars_open_the_next_world_at_the_finish(int starsBefore, int earned, int worldAfter)
    {
        var levels = Enumerable.Range(1, 12).Select(l => (1, l, LevelMatch.Level())).ToList();
        using var match = new LevelMatch(levels, level: 12, progress: () =>
        {
            LevelController.SetUnlockLevel(1, 12);
            // Hands the stars out three to a level until none remain: 28 becomes nine levels of 3
            // and one of 1. Level 12 is left without any, so what it earns is added in full.
            for (int l = 1; l <= 11 && starsBefore > 0; l++)
            {
                int s = Math.Min(3, starsBefore);
                LevelController.SetNumStar(1, l, s);
                starsBefore -= s;
            }
        });
        match.Controller.continueCount = 3 - earned;
        match.FinishOneRow();
        Assert.Equal(worldAfter, LevelController.GetUnlockWorld());
    }

    /// <summary>
    /// The next level of the same world comes first, then level 1 of the next world if it is
    /// unlocked. Otherwise the level list opens and the stored position stays, as it does after 4-2
    /// even with world 5 unlocked, because no such world has levels.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> NextSteps => new()
    {
        // world, level, unlocked world, then scene, world, level stored
        { 1, 2, 1, BrickfallGame.MatchScene, 1, 3 },
        { 1, 3, 2, BrickfallGame.MatchScene, 2, 1 },
        { 1, 3, 1, BrickfallGame.SelectLevelScene, 1, 3 },
        { 4, 2, 5, BrickfallGame.SelectLevelScene, 4, 2 }, // the last world
    };

    [Theory]
    [MemberData(nameof(NextSteps))]
    public void Next_goes_to_the_following_level_then_to_an_open_world_else_to_the_level_list(
        int world, int level, int unlockedWorld, int scene, int storedWorld, int storedLevel)
    {
        var levels = TwoWorlds.Concat([(4, 1, LevelMatch.Level()), (4, 2, LevelMatch.Level())]);
        using var match = new LevelMatch(levels, world, level, () => LevelController.SetUnlockWorld(unlockedWorld));
        match.Controller.OnNextClick();
        match.Step();
        Assert.Equal(scene, match.ActiveScene);
        Assert.Equal(storedWorld, LevelController.GetCurrentWorld());
        Assert.Equal(storedLevel, LevelController.GetCurrentLevel(storedWorld));
    }

    /// <summary>
    /// Enter on the settled end panel means Next. A tap still meant for the match must not skip the
    /// result, so the early one leaves level 1 current, and the same key moves on to level 2 once
    /// SETTLE_SECONDS have passed.
    /// </summary>
    [Fact]
    public void Enter_just_after_level_complete_waits_until_the_panel_has_settled()
    {
        using var match = new LevelMatch(TwoWorlds);
        match.FinishOneRow();
        match.Step();
        match.Host.TapKey(Key.Enter); // two frames on: the stars have not been seen
        match.Step();
        Assert.Equal((1, MainController.GAMESTATE.ENDGAME), (LevelController.GetCurrentLevel(1), match.Controller.gameState));
        match.Run(PanelKeyGuard.SETTLE_SECONDS);
        match.Host.TapKey(Key.Enter);
        match.Step();
        Assert.Equal(2, LevelController.GetCurrentLevel(1));
    }
}
