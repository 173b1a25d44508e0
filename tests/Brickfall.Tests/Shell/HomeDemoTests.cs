/*
 * Tests the demo that starts on an idle home screen: a second game with its own runtime, in which
 * a bot plays a challenge. The tests let the home host run past the idle time, look into the
 * demo's runtime through HomeDemo.Demo, and end it with a key or a click. They also check that the
 * home screen underneath and the saved files come out of it unchanged.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Scenes;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Home;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class HomeDemoTests
{
    private static HomeDemo Demo(HomeFixture home) => home.Host.Get<HomeDemo>();

    [Fact]
    public void After_thirty_seconds_without_input_a_bot_plays_a_challenge_behind_the_demo_banner()
    {
        var home = new HomeFixture();
        home.Host.Run(20);
        home.Host.TapKey(Key.X); // any key starts the wait again
        // Some 49 seconds have passed since the start but only 29 since the key, so the demo must
        // not show yet. Another 1.5 seconds bring the wait to 30.5.
        home.Host.Run(29);
        Assert.False(Demo(home).Showing);
        home.Host.Run(1.5);
        Assert.True(Demo(home).Showing);

        // Gives the bot time to place pieces; at least five decisions show that it is playing and
        // not just standing in a loaded scene.
        home.Host.Run(25);
        var demo = Demo(home).Demo!.Runtime;
        Assert.Equal(BrickfallGame.MatchScene, demo.ActiveSceneIndex);
        var match = demo.FindFirst<MainController>()!;
        Assert.Equal(GameMode.CHALLENGE_MODE, match.gameMode);
        Assert.True(demo.FindFirst<AutoPlayer>()!.Decisions >= 5, "the bot has placed hardly any piece");
        Assert.NotNull(match.staticBrick);
        Assert.Contains(demo.FindAll<Brickfall.Engine.UI.Label>(), l => l.Text == DemoBanner.Text);
        // The home screen is still there underneath.
        Assert.Equal(BrickfallGame.HomeScene, home.ActiveScene);
    }

    [Fact]
    public void On_a_wide_window_the_demo_plays_in_landscape_its_sign_clear_of_the_score_and_the_well()
    {
        var home = new HomeFixture();
        home.Game.Runtime.SetScreenSize(1280, 720);
        home.Host.Run(HomeDemo.IdleSeconds + 5);
        home.Host.Render(new NullRenderBackend());
        var demo = Demo(home).Demo!.Runtime;
        Assert.Equal(Arrangement.Landscape, demo.FindFirst<UICamera>()!.arrangement);

        var match = demo.FindFirst<MainController>()!;
        var sign = demo.ToPixels(demo.FindAll<Brickfall.Engine.UI.Label>().Single(l => l.Text == DemoBanner.Text).Node);
        // The sign is compared in pixels with the score, the well, the held brick and the goal.
        foreach (var other in new[] { match.scoreText.Node.Parent!, match.brickRegion, match.holdBrick.Node.Parent!, match.goalRegion })
        {
            var r = demo.ToPixels(other);
            // Two rectangles overlap when each begins before the other ends, across and down
            // alike. Edges that merely touch are allowed.
            Assert.False(sign.x < r.x + r.width && r.x < sign.x + sign.width && sign.y < r.y + r.height && r.y < sign.y + sign.height, $"the sign {sign} over {other.Name} {r}");
        }
        Assert.True(sign.height >= 20, $"the sign is {sign.height} px tall");
    }

    /// <summary>
    /// Apart from the two click cases these are names of Key members, since the test parses them; a
    /// misspelt one throws instead of testing anything.
    /// </summary>
    public static TheoryData<string> Inputs() => ["Space", "Left", "Escape", "PadSouth", "PadLeft", "click on Play", "click anywhere"];

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Any_input_ends_the_demo_at_once_and_leaves_the_home_screen_as_it_was(string input)
    {
        var home = new HomeFixture();
        var controller = home.Host.Get<HomeController>();
        var modes = home.Host.Get<GameMode>();
        // Remembers the chosen mode and difficulty, because Left or a click on Play would change
        // them or start a match if the home screen received the input.
        var before = (modes.selectedIndex, modes.diff);
        home.Host.Run(HomeDemo.IdleSeconds + 5);
        Assert.True(Demo(home).Showing);

        switch (input)
        {
            case "click on Play":
                home.Host.Click(home.Node("Play"));
                break;
            case "click anywhere":
                home.Host.Click(10, 10);
                break;
            default:
                home.Host.TapKey(Enum.Parse<Key>(input));
                break;
        }
        // No further step is run before this check, so the demo has to end in the same frame as
        // the input.
        Assert.False(Demo(home).Showing);

        // The press was the demo's alone: no match, no changed choice, no question.
        home.Host.Run(1);
        Assert.Equal(BrickfallGame.HomeScene, home.ActiveScene);
        Assert.Same(controller, home.Host.Get<HomeController>());
        Assert.Equal(before, (modes.selectedIndex, modes.diff));
        Assert.False(DialogController.instance?.IsDialogShowing() == true, "a dialog opened");
        // No button of the home screen may have sounded, not even Play, which was under the
        // pointer in one of the cases.
        Assert.Equal(0, home.Clicks);
    }

    [Fact]
    public void The_demo_never_writes_records_stars_or_settings()
    {
        using var folder = new TempFolder();
        var home = new HomeFixture(dataDir: folder.Path);
        // Writes out whatever the home screen has pending, so that later differences can only come
        // from the demo.
        home.Game.Runtime.FlushPreferences();
        // The write time is kept beside the bytes, so a file rewritten with the same content is
        // noticed too.
        var files = Directory.GetFiles(folder.Path).ToDictionary(f => f, f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));

        // Long enough for demo matches to end and the next ones to begin.
        int ended = 0;
        home.Host.Run(HomeDemo.IdleSeconds + 1);
        var demo = Demo(home).Demo!;
        // The demo loads a scene anew for its next match, so a scene load after this point shows
        // that a match has ended.
        demo.Runtime.SceneLoaded += _ => ended++;
        home.Host.Run(400, 1.0 / 30);
        Assert.True(ended >= 1, "no demo match came to its end");
        home.Host.TapKey(Key.Space);
        Assert.False(Demo(home).Showing);

        // Forces out anything still pending, so a value the demo changed in memory would reach the
        // disk before the comparison.
        home.Game.Runtime.FlushPreferences();
        Assert.Equal(files.Keys.Order(), Directory.GetFiles(folder.Path).Order());
        foreach (var (file, (bytes, written)) in files)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
            Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        }
    }
}
