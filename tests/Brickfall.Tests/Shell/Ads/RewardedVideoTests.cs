/*
 * Exercises the rewarded break from loading through watching, closing and failing to the payout,
 * with the shell running on a host whose time the tests advance by hand. Start brings up the
 * shell, puts the failure text into the configuration and runs past the first load, so a test that
 * uses it begins with a loaded break or one logged failure. From there a click opens the break,
 * Host.Run carries it on, and results are read from the ruby balance, the toasts, the log and the
 * stored action time. The later tests check the waiting period and message wording without playing
 * a break.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Game.Scenes;
using Brickfall.Game;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Input;
using Brickfall.Game.Shell.Services;
using Brickfall.Game.Shell.Ads;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell.Ads;

public class RewardedVideoTests
{
    /// <summary>
    /// Key under which the time of the last reward is stored; the period tests write to it directly
    /// to simulate an earlier reward.
    /// </summary>
    private const string Action = RewardedVideoButton.ACTION_NAME;

    /// <summary>The shell (with its own reward handler), a reward button and <paramref name="moreCallbacks"/> more handlers, the first video loaded.</summary>
    private static (TestGame game, RewardedVideoButton button) Start(int moreCallbacks = 0, string failure = "")
    {
        var game = ShellGame.Start();
        // Has to be set before the host runs, because the first load reaches its outcome during
        // the run below and reports this text if it fails.
        ConfigController.instance!.config.rewardBreakFailure = failure;
        var node = new Node("Rubies");
        var button = node.AddComponent<RewardedVideoButton>();
        for (int i = 0; i < moreCallbacks; i++) node.AddComponent<RewardedVideoCallBack>();
        // The extra 0.2 seconds put the end of the load inside the run instead of on its last
        // frame. The retry test relies on this margin too.
        game.Host.Run(RewardBreak.LOAD_SECONDS + 0.2);
        return (game, button);
    }

    /// <summary>
    /// Looked up anew on each use, and valid only once the shell has created its AdmobController.
    /// The cast also requires the video behind it to be the game's own RewardBreak.
    /// </summary>
    private static RewardBreak Break => (RewardBreak)AdmobController.instance!.rewardBasedVideo!;

    /// <summary>The toast on show and those queued after it.</summary>
    private static List<string> Toasts()
    {
        var toast = Toast.instance!;
        var said = toast.queue.Select(t => t.msg).ToList();
        // The message on show is no longer in the queue, so it is put in front to give the order
        // in which a player reads them.
        if (toast.isShowing) said.Insert(0, toast.message.Text);
        return said;
    }

    [Fact]
    public void Watching_a_break_to_the_end_pays_once_starts_the_period_and_loads_the_next()
    {
        using var log = new LogCapture();
        var (game, button) = Start();
        Assert.True(button.IsAvailableToShow());
        // Both figures are taken before the click, since the reward must raise the spendable
        // balance and the leaderboard score by the same 5.
        int before = CurrencyController.GetBalance(), total = CUtils.GetLeaderboardScore();

        button.Click();
        game.Host.Step();
        Assert.True(Break.screen.ActiveSelf);
        // An open break counts as a dialog, so code that asks KeyboardFree holds back its own keys
        // meanwhile.
        Assert.False(KeyboardFree.NoDialogShowing());
        game.Host.Run(RewardBreak.LENGTH_SECONDS + 0.1);

        Assert.False(Break.screen.ActiveSelf);
        Assert.Equal(before + 5, CurrencyController.GetBalance());
        Assert.Equal(total + 5, CUtils.GetLeaderboardScore());
        Assert.Equal(["You've received 5 rubies"], Toasts());
        // The stamp is set when the reward is paid, slightly before the run ends, hence the half
        // second of tolerance.
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime(Action), 0.5);
        string[] expected =
        [
            "HandleRewardBasedVideoLoaded event received",
            "HandleRewardBasedVideoOpened event received",
            "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoRewarded event received for 5 rubies",
            "HandleRewardBasedVideoClosed event received",
        ];
        // Other log lines are filtered out and the rest compared in order: the reward must be
        // reported before the close, and no event may come twice.
        Assert.Equal(expected, log.Lines.Select(l => l.message).Where(m => m.StartsWith("Handle", StringComparison.Ordinal)));

        // The next one is on its way, but the period has only just begun.
        game.Host.Run(RewardBreak.LOAD_SECONDS + 0.2);
        // IsAdAvailable is already true once a break has loaded, while IsAvailableToShow also
        // demands that the period has passed. The two therefore differ here.
        Assert.True(RewardedVideoButton.IsAdAvailable());
        Assert.False(button.IsAvailableToShow());
        button.Click();
        // Less than three minutes but more than two are left, so the text takes the short form
        // with seconds, "2 mins ...". Exactly 120 seconds would read "2 minutes" and not match.
        Assert.Contains(Toasts(), t => t.StartsWith("Please wait 2 mins", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 1.2f)]
    [InlineData(1920, 1080, 1.2f)]
    public void On_a_wide_window_what_the_break_and_its_toast_say_stands_a_fifth_larger_and_on_screen(int width, int height, float scale)
    {
        // Start is not used here because the test needs the real home scene with its own reward
        // button, and a window size set before the break is laid out.
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Runtime.SetScreenSize(width, height);
        game.Host.Run(RewardBreak.LOAD_SECONDS + 0.2);
        game.Host.Get<RewardedVideoButton>().Click();
        game.Host.Step();
        game.Host.Render(new NullRenderBackend());

        // Pixels per layout unit, measured on the close button, which is RoundSize units high and
        // does not take part in the enlargement. With a unit of 0.5 and a scale of 1.2 the card
        // must be 880 * 1.2 * 0.5 = 528 pixels wide.
        float unit = game.Runtime.ToPixels(Break.closeButton.Node).height / ButtonKit.RoundSize;
        var card = game.Runtime.ToPixels(Break.tip.Node.Parent!);
        Assert.Equal(880 * scale * unit, card.width, 0);
        // Enlarging could push the outer parts over the edge, so the title, the countdown and the
        // bar's frame must each lie wholly inside the window.
        foreach (var shown in new[] { Break.screen.FindChild("Content")!.FindChild("Title")!, Break.countdown.Node, Break.barFill.Parent! })
        {
            var r = game.Runtime.ToPixels(shown);
            Assert.True(r.y >= 0 && r.y + r.height <= height && r.x >= 0 && r.x + r.width <= width, $"{shown.Name} at {r}");
        }

        // The toast that pays out stands as large.
        game.Host.Run(RewardBreak.LENGTH_SECONDS + 0.5);
        game.Host.Render(new NullRenderBackend());
        var pill = Toast.instance!.backgroundRect;
        // The pill's own height in layout units is the base, so the check follows the toast's
        // design size and tests only the enlargement.
        Assert.Equal(pill.sizeDelta.y * scale * unit, game.Runtime.ToPixels(pill).height, 1);
    }

    [Fact]
    public void A_break_closed_early_pays_nothing_and_the_button_stays_available()
    {
        var (game, button) = Start();
        int before = CurrencyController.GetBalance();
        button.Click();
        // Five seconds in, the break is still running, so the close button ends it before the
        // reward is due.
        game.Host.Run(5);
        Break.closeButton.Click();
        game.Host.Step();

        Assert.False(Break.screen.ActiveSelf);
        Assert.Equal(before, CurrencyController.GetBalance());
        // Zero is what an action without a stored time reads as; an abandoned break must not start
        // the waiting period.
        Assert.Equal(0, CUtils.GetActionTime(Action));
        // A closed break is used up even when unpaid. The button becomes available again after
        // another load, with no period to wait out.
        game.Host.Run(RewardBreak.LOAD_SECONDS + 0.2);
        Assert.True(button.IsAvailableToShow());
    }

    [Fact]
    public void Escape_closes_the_break_and_does_nothing_else_that_frame()
    {
        var (game, button) = Start();
        button.Click();
        game.Host.Run(1);
        game.Host.TapKey(Key.Escape);
        Assert.False(Break.screen.ActiveSelf);
        // The break is already hidden but still counts as a dialog for the rest of this frame, so
        // the same Escape press cannot also trigger something on the screen behind it. One step
        // later the block is gone.
        Assert.False(KeyboardFree.NoDialogShowing());
        game.Host.Step();
        Assert.True(KeyboardFree.NoDialogShowing());
        Assert.Equal(0, CUtils.GetActionTime(Action));
    }

    [Fact]
    public void Two_reward_handlers_alive_credit_twice()
    {
        // The shell brings one handler and this adds a second on the button's node. Each credits 5
        // rubies for the same event, which makes 10, so the number of living handlers decides the
        // payout.
        var (game, button) = Start(moreCallbacks: 1);
        int before = CurrencyController.GetBalance();
        button.Click();
        game.Host.Run(RewardBreak.LENGTH_SECONDS + 0.1);
        Assert.Equal(before + 10, CurrencyController.GetBalance());
    }

    [Fact]
    public void A_break_that_fails_to_load_says_so_and_tries_again_by_itself()
    {
        using var log = new LogCapture();
        var (game, button) = Start(failure: "no break today");
        const string failed = "HandleRewardBasedVideoFailedToLoad event received with message: no break today";
        // Start has run just past the first load, so exactly one failure is logged by now and the
        // retry is still to come.
        Assert.Single(log.Lines, l => l.message == failed);

        button.Click();
        // A click with nothing loaded explains itself in a toast and opens no screen.
        Assert.Equal(["Ad is not available at the moment, please wait.."], Toasts());
        Assert.False(Break.screen.ActiveSelf);

        // The first failure came about 0.2 seconds ago. One retry delay plus one load therefore
        // ends just after the second failure and well before a third, which is why the count is
        // exactly 2.
        game.Host.Run(RewardBreak.RETRY_SECONDS + RewardBreak.LOAD_SECONDS);
        Assert.Equal(2, log.Lines.Count(l => l.message == failed));

        // Changed while the third attempt is still waiting, so that attempt loads without a
        // restart or another click.
        ConfigController.instance!.config.rewardBreakFailure = "";
        game.Host.Run(RewardBreak.RETRY_SECONDS + RewardBreak.LOAD_SECONDS);
        Assert.True(button.IsAvailableToShow());
    }

    [Fact]
    public void OnClick_is_what_the_button_does_and_it_clicks_once()
    {
        // With nothing loaded a press leads to a toast and no break opens, so the click sounds can
        // be counted without a break in between.
        var (game, button) = Start(failure: "no break today");
        int clicks = game.AudibleClicks();
        button.OnClick();
        Assert.Equal(["Ad is not available at the moment, please wait.."], Toasts());
        Assert.Equal(clicks + 1, game.AudibleClicks());
        // Click must go through the same action as OnClick and add one sound, not two. The second
        // toast has the same text as the first and still joins the queue, which makes two.
        button.Click();
        Assert.Equal(clicks + 2, game.AudibleClicks());
        Assert.Equal(2, Toasts().Count);
    }

    [Fact]
    public void Exactly_one_reward_handler_lives_in_every_scene()
    {
        var game = ShellGame.Start();
        Assert.Single(game.Host.FindAll<RewardedVideoCallBack>());
        // Leaves the first scene and comes back. A handler that survived the change would stand
        // beside the new one and be counted here, and it would pay every reward twice.
        game.Runtime.LoadScene(1);
        game.Host.Step();
        game.Runtime.LoadScene(0);
        game.Host.Step();
        Assert.Single(game.Host.FindAll<RewardedVideoCallBack>());
    }

    [Fact]
    public void Asking_to_show_with_nothing_loaded_is_logged()
    {
        using var log = new LogCapture();
        ShellGame.Start();
        // No host time has been run since the start, so the first load cannot have finished when
        // the show is requested.
        AdmobController.instance!.ShowRewardBasedVideo();
        Assert.Contains(log.Lines, l => l.message == "Reward based video ad is not ready yet");
    }

    [Fact]
    public void The_request_carries_the_test_devices_keyword_and_extra_in_order()
    {
        ShellGame.Start();
        var request = AdmobController.CreateAdRequest();
        // The simulator entry has to come first and the configured device second; the next check
        // reads the second by its index.
        Assert.Equal(["SIMULATOR", ConfigController.Config.admob.testDevice], request.TestDevices);
        // The device identifier must be exactly 32 hexadecimal digits with capital letters; lower
        // case would fail.
        Assert.Matches("^[0-9A-F]{32}$", request.TestDevices[1]);
        Assert.Equal(["game"], request.Keywords);
        Assert.False(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extras["color_bg"]);
    }

    /// <summary>
    /// Each case gives the period, the seconds since the reward and the expected answer. Reaching
    /// the period is enough (30 of 30), falling just short is not (29.9 of 30), and a period of 0
    /// is over at once. A negative time since the reward means that the clock was set back, and
    /// counts as available so that nobody is locked out.
    /// </summary>
    [Theory]
    [InlineData(30, 29.9, false)]
    [InlineData(30, 30.0, true)]
    [InlineData(180, 179.5, false)]
    [InlineData(0, 0.0, true)]
    [InlineData(180, -0.5, true)] // the clock went back a moment after the reward
    [InlineData(180, -86400.0, true)] // and a day
    public void The_period_counts_whole_seconds(int period, double since, bool available)
    {
        ShellGame.Start();
        // Nothing is stored yet, so the last argument decides: true makes a first use available.
        Assert.True(CUtils.IsActionAvailable(Action, period, true));
        // Storing now minus the elapsed time places the reward in the past, or in the future when
        // the value is negative.
        CUtils.SetActionTime(Action, CUtils.GetCurrentTime() - since);
        Assert.Equal(available, CUtils.IsActionAvailable(Action, period, true));
        // The difference keeps its sign, so a clock set back by a day reads as -86400 and is not
        // clamped to zero.
        Assert.Equal(since, CUtils.GetActionDeltaTime(Action), 3);
    }

    [Fact]
    public void A_clock_set_back_a_day_after_a_reward_lets_the_next_break_play_at_once()
    {
        var (game, button) = Start();
        // A stamp a day ahead of the clock is what a reward leaves behind when the clock is then
        // set back a day. Plain waiting would take the day plus the period.
        CUtils.SetActionTime(Action, CUtils.GetCurrentTime() + 86400);
        button.Click();
        game.Host.Step();
        Assert.True(Break.screen.ActiveSelf);
        Assert.DoesNotContain(Toasts(), t => t.StartsWith("Please wait", StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_not_available_the_first_time_starts_its_period_when_asked()
    {
        ShellGame.Start();
        Assert.Equal(0, CUtils.GetActionDeltaTime("daily"));
        // With false as the last argument the first question answers no and stores the current
        // time as the start of the period. The second question then finds 60 seconds running and
        // is refused for that reason.
        Assert.False(CUtils.IsActionAvailable("daily", 60, false));
        Assert.Equal(CUtils.GetCurrentTime(), CUtils.GetActionTime("daily"), 0.01);
        Assert.False(CUtils.IsActionAvailable("daily", 60, false));
    }

    /// <summary>
    /// Fractions of a second are cut off, so 89.5 becomes 89, told as 1 min 29 secs, and 0.5
    /// becomes 0. The short words are used when minutes and seconds both appear, the full words
    /// when one stands alone. One takes the singular, zero the plural.
    /// </summary>
    [Theory]
    [InlineData(120, "Please wait 2 minutes for the next ad")]
    [InlineData(89.5, "Please wait 1 min 29 secs for the next ad")]
    [InlineData(0.5, "Please wait 0 seconds for the next ad")]
    [InlineData(61, "Please wait 1 min 1 sec for the next ad")]
    [InlineData(60, "Please wait 1 minute for the next ad")]
    [InlineData(1, "Please wait 1 second for the next ad")]
    public void The_wait_is_told_in_minutes_and_seconds(double secondsLeft, string text) =>
        Assert.Equal(text, RewardedVideoButton.WaitMessage(secondsLeft));

    [Theory]
    [InlineData(1, "You've received 1 ruby")]
    [InlineData(5, "You've received 5 rubies")]
    public void The_reward_is_told_in_rubies(int amount, string text) => Assert.Equal(text, RewardedVideoCallBack.ReceivedMessage(amount));
}
