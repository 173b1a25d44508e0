/*
 * Covers the buttons that lead to web pages: those in the home row and the like button on the
 * panel of a lost level. SetLinks writes the links into the running game's config, so a game must
 * be started before it is called. The recording opener notes the pages asked for and answers
 * through a task, where false leads to a toast. Toasts reads those messages back, shown and
 * waiting alike.
 */
using Brickfall.Game;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Match;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class LinkTests
{
    private const string RatePage = "https://games.example/brickfall";
    private const string LikePage = "https://social.example/brickfall";
    private const string MoreGamesPage = "https://games.example/";

    /// <summary>Sets the links asked for in the running game's settings.</summary>
    private static void SetLinks(bool rate, bool like, bool moreGames)
    {
        var config = ConfigController.instance!.config;
        if (rate) (config.storePageFormat, config.androidPackageID) = ("https://games.example/{0}", "brickfall");
        if (like) (config.socialPageFormat, config.facebookPageID) = ("https://social.example/{0}", "brickfall");
        if (moreGames) config.developerLinkGooglePlay = MoreGamesPage;
    }

    /// <summary>The home screen, loaded again after the links were set (it reads them as it starts).</summary>
    private static HomeFixture Home(bool rate, bool like, bool moreGames, RecordingUrlOpener? opener = null)
    {
        var home = new HomeFixture(opener: opener);
        SetLinks(rate, like, moreGames);
        home.Game.Runtime.LoadScene(BrickfallGame.HomeScene);
        home.Host.Step();
        home.Host.Step();
        return home;
    }

    /// <summary>The toast on show and those queued after it.</summary>
    private static List<string> Toasts()
    {
        var toast = Toast.instance!;
        // The queue holds the toasts still waiting, so the one on show is put in front to keep the
        // order in which they were raised.
        var said = toast.queue.Select(t => t.msg).ToList();
        if (toast.isShowing) said.Insert(0, toast.message.Text);
        return said;
    }

    /// <summary>
    /// Buttons stand 180 apart around x = 0, so n of them start at -90 * (n - 1): three start at
    /// -180, four at -270, six at -450.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Sound -180, Music 0, Records 180")]
    [InlineData(true, false, false, "Sound -270, Music -90, Records 90, Rate 270")]
    [InlineData(false, true, true, "Sound -360, Music -180, Records 0, Like 180, MoreGames 360")]
    [InlineData(true, true, true, "Sound -450, Music -270, Records -90, Rate 90, Like 270, MoreGames 450")]
    public void The_home_row_leaves_out_the_buttons_without_a_link_and_centres_the_rest(bool rate, bool like, bool moreGames, string row)
    {
        var home = Home(rate, like, moreGames);
        var shown = home.Node("BottomRow").Children.Where(c => c.ActiveSelf).Select(c => FormattableString.Invariant($"{c.Name} {c.anchoredPosition.x:0}"));
        Assert.Equal(row, string.Join(", ", shown));
    }

    [Theory]
    [InlineData("opens", 0)]
    [InlineData("fails", 3)]
    [InlineData("is missing", 3)]
    public void A_link_button_opens_its_page_or_a_toast_says_it_could_not_be_opened(string browser, int toasts)
    {
        // A missing browser is a null opener, while a failing one is an opener whose task gives
        // false; both must end in the same toast.
        var opener = browser == "is missing" ? null : new RecordingUrlOpener { Answer = () => Task.FromResult(browser == "opens") };
        var home = Home(rate: true, like: true, moreGames: true, opener);
        foreach (var name in new[] { "Rate", "Like", "MoreGames" }) home.Host.Click(home.Node(name));
        if (opener != null) Assert.Equal([RatePage, LikePage, MoreGamesPage], opener.Opened);
        // Three failed clicks count as 3 although one toast shows at a time, since the queued ones
        // are included.
        Assert.Equal(toasts, Toasts().Count(t => t == CUtils.LINK_NOT_OPENED));
    }

    [Fact]
    public void An_opener_that_gives_up_later_gets_its_toast_then()
    {
        // The task is left open by the test, so two seconds of play pass without a toast; it
        // appears on the frame after the answer turns out false.
        var answer = new TaskCompletionSource<bool>();
        var home = Home(rate: false, like: false, moreGames: true, new RecordingUrlOpener { Answer = () => answer.Task });
        home.Host.Click(home.Node("MoreGames"));
        home.Host.Run(2);
        Assert.Empty(Toasts());

        answer.SetResult(false);
        home.Host.Step();
        Assert.Equal([CUtils.LINK_NOT_OPENED], Toasts());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_level_shows_the_like_button_only_with_a_social_page_and_else_Replay_alone_in_the_middle(bool like)
    {
        using var match = LevelMatch.Of(time: 3, progress: () => CurrencyController.SetBalance(0));
        // The links are set while the level is still running, before the clock runs out and the
        // end panel is looked at.
        SetLinks(rate: false, like, moreGames: false);
        match.RunOutTheClock();
        var panel = match.Panel;
        Assert.True(panel.replayBtn.ActiveSelf);
        Assert.Equal(like, panel.fbBtn.ActiveSelf);
        // With the like button beside it, Replay moves left of the panel's middle; alone, its
        // centre must match the middle to three decimals.
        float middle = panel.infor.WorldRect.center.x;
        if (like) Assert.True(panel.replayBtn.WorldRect.center.x < middle);
        else Assert.Equal(middle, panel.replayBtn.WorldRect.center.x, 3);
    }
}
