/*
 * Follows a match result from the end of the match to the screen: ShowEndGame has it stored,
 * RecordKeeper holds the book and RecordsDialog shows it by tab, difficulty, group and level. The
 * keeper and the dialog controller are reached through static instances, so each test starts a
 * game before it touches them. Some tests play or end a match, while others store made-up
 * summaries straight in the keeper to fill the dialog. The last one renders each tab and measures
 * what is drawn.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Records;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Tests.Match;
using Brickfall.Tests.Shell;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Records;

public class RecordsScreenTests
{
    /// <summary>Lands <paramref name="pieces"/> pieces by hard drops, each given time to rest, lock and bring the next.</summary>
    private static void HardDrop(MatchGame match, int pieces)
    {
        for (int i = 0; i < pieces; i++)
        {
            match.Current.MoveFlash();
            match.Run(1.5);
        }
    }

    [Fact]
    public void A_classic_match_stores_its_record_with_its_pieces_and_the_trophy_opens_the_records_at_its_starting_difficulty()
    {
        var match = new MatchGame(difficulty: 3);
        HardDrop(match, 3);
        var c = match.Controller;
        // The score is set by hand, so the expected value does not hang on what the drops earned.
        c.totalScore = 42;
        c.currDiff = 5; // the difficulty rose during the match; its records stay at the one it started at
        c.ShowEndGame(true, false);
        match.Run(1.0);

        var book = RecordKeeper.instance!.Book;
        var entry = Assert.Single(book.Classic(3));
        Assert.Equal(42, entry.Score);
        Assert.Equal("2026-03-01", entry.Date[..10]);
        // Three drops give three pieces: the fourth, already brought into play, has not landed and
        // is not counted.
        Assert.Equal(3, book.Stats(RecordBook.ClassicGroup(3)).Pieces);

        match.Host.Click(c.endGamePanel.leaderboardBtn);
        var dialog = Assert.IsType<RecordsDialog>(DialogController.instance!.current);
        Assert.Equal((RecordsDialog.CLASSIC_TAB, 3), (dialog.currentTab, dialog.difficulty));
        Assert.Equal("42", dialog.classicRows[0].score.Text);
        // A row without an entry is hidden, so a single record leaves the second row inactive.
        Assert.False(dialog.classicRows[1].node.ActiveSelf);
        Assert.False(dialog.classicRows[0].replay.Node.ActiveSelf); // no replay to watch
    }

    [Fact]
    public void A_match_the_autoplayer_plays_keeps_no_record()
    {
        var match = new MatchGame();
        // Has to be set before ShowEndGame, because that call is what stores the record.
        match.Controller.endGamePanel.keepsRecords = false;
        match.Controller.ShowEndGame(true, false);
        Assert.True(RecordKeeper.instance!.Book.IsEmpty);
    }

    [Fact]
    public void The_records_survive_a_restart()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var first = new MatchGame(difficulty: 2, dataDir: dir);
        first.Controller.totalScore = 17;
        // The first game runs no further frame after this, so the record must be in the folder by
        // the time the call returns.
        first.Controller.ShowEndGame(true, false);

        var again = new MatchGame(dataDir: dir);
        // The instance now has to be the second game's keeper, filled from the shared folder. That
        // game starts at the default difficulty, yet the record is still found under 2.
        Assert.Equal(17, Assert.Single(RecordKeeper.instance!.Book.Classic(2)).Score);
        Assert.Equal(1, RecordKeeper.instance.Book.Overall().Matches);
        Assert.NotNull(again);
    }

    [Fact]
    public void The_records_are_steered_by_the_keys_alone_from_the_home_button_to_back()
    {
        var home = new HomeFixture();
        var host = home.Host;
        var keeper = RecordKeeper.instance!;
        // Two classic matches and one level win: enough for a cursor to run out of rows on the
        // classic tab and for the statistics to show a count of 2.
        keeper.StoreMatch(RecordBookTests.Classic(30, difficulty: 1));
        keeper.StoreMatch(RecordBookTests.Classic(20, difficulty: 1));
        keeper.StoreMatch(RecordBookTests.Level(1, 12, 3, 9));

        var records = home.Node("Records");
        // The walk stops after 60 presses, so a button that Tab cannot reach fails the check below
        // instead of looping for ever.
        for (int i = 0; i < 60 && host.Runtime.Focus.Focused?.Node != records; i++) host.TapKey(Key.Tab);
        Assert.Same(records, host.Runtime.Focus.Focused?.Node);
        // Lets the key guard's settle time pass before Enter; the same wait follows once the
        // dialog is open, before its first key.
        host.Run(PanelKeyGuard.SETTLE_SECONDS);
        host.TapKey(Key.Enter);
        host.Step();
        var dialog = Assert.IsType<RecordsDialog>(DialogController.instance!.current);
        host.Run(PanelKeyGuard.SETTLE_SECONDS);

        void Tap(Key key) => host.TapKey(key);
        Tap(Key.Tab);
        Assert.Equal(RecordsDialog.CHALLENGE_TAB, dialog.currentTab);
        Tap(Key.Right); // on the tab row, the arrows change the tab too
        Assert.Equal(RecordsDialog.STATS_TAB, dialog.currentTab);
        Tap(Key.Down);
        // One row down, on the selector, the same arrow changes the group from 0 to 1 and leaves
        // the tab alone.
        Tap(Key.Right);
        Assert.Equal((RecordsDialog.SELECTOR_ROW, 1), (dialog.cursorRow, dialog.statsGroup));
        Assert.Equal("2", dialog.figures[0].value.Text); // two classic matches at difficulty 1
        // Back up on the tab row, Left changes the tab again, from the statistics to the levels.
        Tap(Key.Up);
        Tap(Key.Left);
        Assert.Equal(RecordsDialog.CHALLENGE_TAB, dialog.currentTab);
        // Down past the selector to the levels, across to the second column: level 12.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Right }) Tap(key);
        // The levels run down the columns, ten to a column: the second row of the second column is
        // index 10 + 1 = 11, level 12.
        Assert.Equal((RecordsDialog.FIRST_ENTRY_ROW + 1, 1), (dialog.cursorRow, dialog.cursorColumn));
        Assert.Same(dialog.levelRows[11].node, dialog.cursor.Parent);
        host.PressKey(Key.LeftShift);
        // Shift is pressed and stepped on its own so that it is already held when Tab arrives, and
        // it is let go before the plain Tabs that follow.
        host.Step();
        Tap(Key.Tab); // Shift+Tab goes back a tab, round to the last
        host.ReleaseKey(Key.LeftShift);
        host.Step();
        Assert.Equal(RecordsDialog.CLASSIC_TAB, dialog.currentTab);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal(RecordsDialog.STATS_TAB, dialog.currentTab);
        // A third Tab from the first tab wraps past the statistics to the classic tab.
        Tap(Key.Tab);
        Assert.Equal(RecordsDialog.CLASSIC_TAB, dialog.currentTab);
        // The first press reaches the selector, the second and third the two entries, and the
        // fourth has nowhere to go.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down); // only two rows: the cursor stops on the last
        Assert.Same(dialog.classicRows[1].node, dialog.cursor.Parent);

        Tap(Key.Escape);
        host.Step();
        Assert.Null(DialogController.instance!.current);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_tab_keeps_its_texts_and_buttons_on_the_window_in_readable_type(int width, int height)
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        // The size is set once the scene runs and is followed by a step, so the layout has taken
        // it up before the dialog opens.
        game.Runtime.SetScreenSize(width, height);
        game.Host.Step();
        var keeper = RecordKeeper.instance!;
        // Twelve matches are more than the ten places, and the long times and full dates make wide
        // texts. The twenty levels below fill both columns.
        for (int i = 0; i < 12; i++) keeper.StoreMatch(RecordBookTests.Classic(1000 + i * 37, rows: 300, seconds: 3599, date: "2026-12-31 23:59"));
        for (int level = 1; level <= 20; level++) keeper.StoreMatch(RecordBookTests.Level(1, level, 3, 599));
        RecordsDialog.Open(RecordsDialog.CLASSIC_TAB, 1);
        game.Host.Step();
        var dialog = Assert.IsType<RecordsDialog>(DialogController.instance!.current);

        for (int tab = 0; tab < RecordsDialog.TAB_COUNT; tab++)
        {
            dialog.SelectTab(tab);
            game.Host.Step();
            var drawn = new RecordingRenderBackend();
            game.Host.Render(drawn);
            // The prefix alone is five characters long, so this leaves out empty texts, which have
            // nothing to read.
            var texts = drawn.Calls.Where(c => c.what.StartsWith("text:", StringComparison.Ordinal) && c.what.Length > 5).ToList();
            Assert.NotEmpty(texts);
            foreach (var (what, rect, _, _) in texts)
            {
                Assert.True(rect.height >= 14, $"{what} is {rect.height} px high at {width}x{height}");
                Assert.True(rect.x >= 0 && rect.y >= 0 && rect.x <= width && rect.y + rect.height <= height, $"{what} at {rect} is off a {width}x{height} window");
            }
            var buttons = new List<Button>();
            dialog.Node.GetComponentsInChildren(buttons);
            // Buttons of hidden rows and of the other tabs are skipped, as they are not on the
            // screen.
            foreach (var button in buttons.Where(b => b.Node.ActiveInHierarchy))
            {
                var r = game.Runtime.ToPixels(button.Node);
                Assert.True(r.x >= 0 && r.y >= 0 && r.x + r.width <= width && r.y + r.height <= height, $"{button} at {r} is off a {width}x{height} window");
            }
        }
        // A wide window spreads the card: no phone column with empty sides.
        var card = game.Runtime.ToPixels(dialog.Node.FindChild("Card")!);
        // At 1280 pixels the card must be wider than 1024, at 1920 wider than 1536. The upright
        // 540 by 960 window is exempt.
        if (width > height) Assert.True(card.width > 0.8f * width, $"the card is {card.width} px of {width}");
    }
}
