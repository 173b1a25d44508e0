/*
 * Checks when a finished match brings up the question to rate the game, and what its answers lead
 * to. Match starts a game with a page to rate on, Finish ends the match and waits out
 * RatePrompt.DELAY, and Replay begins the next one. The match count, the time of asking and the
 * "done" flag are kept in Store.Plain, and "rate_game" in Store.Protected. Tests write these
 * values before finishing a match, to reach a late case without playing up to it.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Match;
using Brickfall.Tests.Support;
using Brickfall.Tests.Settings;

namespace Brickfall.Tests.Shell;

public class RateQuestionTests
{
    /// <summary>
    /// In seconds (24 * 3600), the unit in which the stored asking time is compared with
    /// CUtils.GetCurrentTime.
    /// </summary>
    private const double Day = 86400;

    private const string RatePage = "https://games.example/brickfall";

    /// <summary>A classic match in a game whose settings give a page to rate on.</summary>
    private static MatchGame Match(RecordingUrlOpener? opener = null)
    {
        var match = new MatchGame(opener: opener);
        (ConfigController.instance!.config.storePageFormat, ConfigController.instance.config.androidPackageID) = ("https://games.example/{0}", "brickfall");
        return match;
    }

    /// <summary>
    /// False as well when another dialog is in front, not just when none is.
    /// </summary>
    private static bool Asked() => DialogController.instance!.current is RateDialog;

    private static Node Answer(string name) => SettingsFixture.Find(DialogController.instance!.current!.Node, name)!;

    /// <summary>Ends the match in play and waits for the question's moment.</summary>
    private static void Finish(MatchGame match)
    {
        match.Controller.ShowEndGame(true, false);
        // Runs a little past the delay, so that a question that is due has already appeared.
        match.Run(RatePrompt.DELAY + 0.1);
    }

    /// <summary>A new match after the one that ended (the replay button).</summary>
    private static void Replay(MatchGame match)
    {
        match.Controller.OnReplayClick();
        match.Step();
        match.Step();
    }

    /// <summary>
    /// The match finished in the test is added to the stored count: 3 becomes 4 and is too early, 4
    /// becomes 5 and asks.
    /// </summary>
    [Theory]
    [InlineData(3, null, false, false, false)] // the fourth finished match
    [InlineData(4, null, false, false, true)] // the fifth
    [InlineData(40, 3.0, false, false, false)] // asked three days ago
    [InlineData(40, 8.0, false, false, true)] // asked eight days ago
    [InlineData(40, -30.0, false, false, true)] // "asked" a month ahead: the clock was set back
    [InlineData(40, null, true, false, false)] // answered Rate or Never
    [InlineData(40, null, false, true, false)] // rated from the home screen
    public void The_question_comes_after_the_fifth_finished_match_at_most_once_a_week_and_never_once_answered(
        int finishedBefore, double? askedDaysAgo, bool answered, bool rated, bool asks)
    {
        var match = Match();
        Store.Plain.SetInt("rate_prompt_matches", finishedBefore);
        // Null leaves the time unwritten, as in a game that has not asked yet. With -30 the
        // subtraction gives a time 30 days ahead, which must not block the question until then.
        if (askedDaysAgo is double days) Store.Plain.SetDouble("rate_prompt_asked_time", CUtils.GetCurrentTime() - days * Day);
        Store.Plain.SetBool("rate_prompt_done", answered);
        Store.Protected.SetBool("rate_game", rated);

        match.Controller.ShowEndGame(true, false);
        // Stops 0.1 s before the question's moment; the next run of 0.2 s ends 0.1 s after it.
        match.Run(RatePrompt.DELAY - 0.1);
        Assert.False(Asked()); // the end panel is seen first
        match.Run(0.2);
        Assert.Equal(asks, Asked());
        // The match is counted whether or not the question came.
        Assert.Equal(finishedBefore + 1, Store.Plain.GetInt("rate_prompt_matches"));
    }

    [Fact]
    public void Rate_opens_the_store_page_and_the_question_is_never_asked_again()
    {
        var opener = new RecordingUrlOpener();
        var match = Match(opener);
        // One short of the threshold, so the next finished match asks.
        Store.Plain.SetInt("rate_prompt_matches", RatePrompt.FIRST_AFTER_MATCHES - 1);
        Finish(match);
        match.Host.Click(Answer("Rate"));
        Assert.False(DialogController.instance!.IsDialogShowing());
        Assert.Equal([RatePage], opener.Opened);
        Assert.True(Store.Protected.GetBool("rate_game"));

        // Far more than the week between questions, so if none comes now, it is the answer that
        // holds it back.
        match.Host.AdvanceClock(TimeSpan.FromDays(30));
        Replay(match);
        Finish(match);
        Assert.False(Asked());
    }

    [Theory]
    [InlineData("Later", true)]
    [InlineData("Never", false)]
    public void Later_asks_again_a_week_on_and_Never_does_not(string answer, bool asksAgain)
    {
        var opener = new RecordingUrlOpener();
        var match = Match(opener);
        Store.Plain.SetInt("rate_prompt_matches", RatePrompt.FIRST_AFTER_MATCHES - 1);
        Finish(match);
        match.Host.Click(Answer(answer));
        Assert.False(DialogController.instance!.IsDialogShowing());

        // Six days are less than a week, so neither answer leads to a question yet. The further
        // 1.5 days make 7.5 since it was asked, and then the answer decides.
        match.Host.AdvanceClock(TimeSpan.FromDays(6));
        Replay(match);
        Finish(match);
        Assert.False(Asked());

        match.Host.AdvanceClock(TimeSpan.FromDays(1.5));
        Replay(match);
        Finish(match);
        Assert.Equal(asksAgain, Asked());
        Assert.Empty(opener.Opened);
    }

    [Fact]
    public void Hard_drops_hammered_into_the_question_answer_nothing_and_enter_is_later()
    {
        var opener = new RecordingUrlOpener();
        var match = Match(opener);
        Store.Plain.SetInt("rate_prompt_matches", RatePrompt.FIRST_AFTER_MATCHES - 1);
        Finish(match);
        // Twenty presses, 0.1 s apart: the tap is counted as one frame and the run fills the rest.
        // The question must outlast them, as a player may still be dropping pieces when it
        // appears.
        for (int i = 0; i < 20; i++)
        {
            match.Host.TapKey(Key.Space);
            match.Run(0.1 - MatchGame.Frame);
        }
        Assert.True(Asked());
        // A full quiet settling time, after which Enter counts as a real answer.
        match.Run(PanelKeyGuard.SETTLE_SECONDS);
        var c = match.Controller;
        match.Host.TapKey(Key.Enter);
        Assert.False(Asked());
        Assert.Empty(opener.Opened);
        Assert.False(Store.Plain.GetBool("rate_prompt_done", false)); // Later: asked again in a week
        match.Host.TapKey(Key.Enter); // the end panel, back in front, settles again before its Replay
        match.Step();
        // Replay would have brought a new match with its own controller, so the same object shows
        // that this Enter did nothing.
        Assert.Same(c, match.Controller);
    }

    [Fact]
    public void Without_a_page_to_rate_on_the_question_is_never_asked()
    {
        var match = new MatchGame();
        Assert.Equal("", ConfigController.Config.RateLink);
        // Well past the threshold and with no earlier asking stored, so the missing page is the
        // one reason left for silence.
        Store.Plain.SetInt("rate_prompt_matches", 40);
        Finish(match);
        Assert.False(Asked());
    }

    [Fact]
    public void Leaving_before_the_question_comes_puts_it_off_to_the_next_finished_match()
    {
        var match = Match();
        Store.Plain.SetInt("rate_prompt_matches", RatePrompt.FIRST_AFTER_MATCHES - 1);
        match.Controller.ShowEndGame(true, false);
        Replay(match); // at once, before the question's moment
        // The whole delay passes in the new match, which would reveal a question carried over from
        // the one that was left.
        match.Run(RatePrompt.DELAY + 0.1);
        Assert.False(Asked());
        Finish(match);
        Assert.True(Asked());
    }
}
