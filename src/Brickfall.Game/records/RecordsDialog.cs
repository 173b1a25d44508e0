using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Records;

/// <summary>
/// The records screen, a large panel over the scene it was opened from (the end panel of a match
/// stays under it, to replay from once the player is done looking): three tabs (the best classic
/// matches of a difficulty, the best wins of a world's levels, and the statistics with their
/// charts), each with its selector. The keys steer it all: Tab and Shift+Tab (or the pad's
/// shoulders) change the tab, Up and Down move the cursor between the tab row, the selector and the
/// rows, Left and Right act on the cursor's row (the tab, the selector, or the column of levels),
/// Enter watches the replay of the row, Escape goes back. The mouse works every button.
/// </summary>
public sealed class RecordsDialog : Dialog, IKeyboardOwner
{
    public const int CLASSIC_TAB = 0, CHALLENGE_TAB = 1, STATS_TAB = 2;
    public const int TAB_COUNT = 3;

    /// <summary>The cursor's rows above the records: the tabs, then the selector.</summary>
    public const int TABS_ROW = 0, SELECTOR_ROW = 1, FIRST_ENTRY_ROW = 2;

    /// <summary>Rows of levels in one column of the challenge tab.</summary>
    public const int LEVELS_PER_COLUMN = 10;

    public const string NO_CLASSIC = "No classic matches at this difficulty yet.\nPlay one, and your best ten stand here.";
    public const string NO_CHALLENGE = "No level of this world won yet.\nWin one, and its best run is kept here.";
    public const string NO_STATS = "Nothing played here yet.";

    /// <summary>One row of the classic table.</summary>
    public sealed record ClassicRow(Node node, Label rank, Label score, Label rows, Label time, Label date, Button replay);

    /// <summary>One level of the challenge tab.</summary>
    public sealed record LevelRow(Node node, Label level, Image[] stars, Label timeLeft, Button replay);

    /// <summary>One figure of the statistics: its caption and value.</summary>
    public sealed record Figure(Label caption, Label value);

    public Node[] tabButtons = [];
    public Node[] pages = [];
    public Engine.Render.Picture selectedTab = null!, otherTab = null!;
    public Label selectorText = null!;
    public Node selector = null!;
    public ClassicRow[] classicRows = [];
    public Node classicEmpty = null!;
    public Node classicHeader = null!;
    public LevelRow[] levelRows = [];
    public Node challengeEmpty = null!;

    /// <summary>The header of each column of levels.</summary>
    public Node[] challengeHeaders = [];
    public Figure[] figures = [];
    public Node statsEmpty = null!;
    public BarChart scoreChart = null!;
    public BarChart paceChart = null!;

    /// <summary>The cursor's frame, moved over the row it is on.</summary>
    public Node cursor = null!;

    public Color earnedStar, emptyStar;

    public int currentTab;
    public int difficulty = 1;
    public int world = 1;

    /// <summary>The statistics shown: 0 every match, then each classic difficulty, then the challenge.</summary>
    public int statsGroup;

    /// <summary>The cursor's row (<see cref="TABS_ROW"/>, <see cref="SELECTOR_ROW"/> or a record row from <see cref="FIRST_ENTRY_ROW"/>) and, on the challenge tab, its column.</summary>
    public int cursorRow;
    public int cursorColumn;

    public static int StatsGroupCount => Velkor.Utils.STARTING_DIFFICULTIES + 2;

    /// <summary>Opens the records on <paramref name="tab"/>, at the classic <paramref name="atDifficulty"/>, with the button's click.</summary>
    public static void Open(int tab, int atDifficulty)
    {
        Sound.PlayDefaultButton();
        var dialogs = DialogController.instance;
        if (dialogs == null) return;
        var dialog = (RecordsDialog)dialogs.GetDialog(DialogType.Records);
        dialog.currentTab = Math.Clamp(tab, 0, TAB_COUNT - 1);
        dialog.difficulty = Math.Clamp(atDifficulty, 1, Velkor.Utils.STARTING_DIFFICULTIES);
        dialog.world = Math.Clamp(LevelController.GetCurrentWorld(), 1, Const.NUM_WORLD);
        dialogs.ShowDialog(dialog, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }

    private static RecordBook Book => RecordKeeper.instance?.Book ?? new RecordBook();

    private static IReplayLinks Links => RecordKeeper.instance?.links ?? new NoReplayLinks();

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    /// <summary>The panel keeps its keys from the focus ring: it moves its own cursor.</summary>
    public bool OwnsKey(Key key) => isShowing && key is Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right or Key.Enter or Key.Space
        or Key.PadUp or Key.PadDown or Key.PadLeft or Key.PadRight or Key.PadSouth or Key.PadLeftShoulder or Key.PadRightShoulder;

    protected override void Update()
    {
        base.Update();
        if (!isShowing) return;
        bool shift = Runtime.Keyboard.GetKey(Key.LeftShift) || Runtime.Keyboard.GetKey(Key.RightShift);
        if (Down(Key.Tab)) SelectTab(currentTab + (shift ? -1 : 1));
        if (Down(Key.PadRightShoulder)) SelectTab(currentTab + 1);
        if (Down(Key.PadLeftShoulder)) SelectTab(currentTab - 1);
        if (Down(Key.Up) || Down(Key.PadUp)) MoveCursor(-1);
        if (Down(Key.Down) || Down(Key.PadDown)) MoveCursor(1);
        if (Down(Key.Left) || Down(Key.PadLeft)) Sideways(-1);
        if (Down(Key.Right) || Down(Key.PadRight)) Sideways(1);
        if (Down(Key.Enter) || Down(Key.Space) || Down(Key.PadSouth)) WatchAtCursor();
    }

    private bool Down(Key key) => Runtime.Keyboard.GetKeyDown(key) && Runtime.Focus.Settled(Node, key);

    public void SelectTab(int tab)
    {
        tab = ((tab % TAB_COUNT) + TAB_COUNT) % TAB_COUNT;
        if (tab == currentTab) return;
        Sound.PlayDefaultButton();
        currentTab = tab;
        cursorRow = Math.Min(cursorRow, SELECTOR_ROW);
        cursorColumn = 0;
        Refresh();
    }

    /// <summary>The selector one step on (or back): the difficulty, the world, or the statistics' group; it wraps round.</summary>
    public void StepSelector(int step)
    {
        Sound.PlayDefaultButton();
        if (currentTab == CLASSIC_TAB) difficulty = Wrap(difficulty - 1 + step, Velkor.Utils.STARTING_DIFFICULTIES) + 1;
        else if (currentTab == CHALLENGE_TAB) world = Wrap(world - 1 + step, Const.NUM_WORLD) + 1;
        else statsGroup = Wrap(statsGroup + step, StatsGroupCount);
        cursorRow = Math.Min(cursorRow, LastRow());
        Refresh();
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    public void MoveCursor(int step)
    {
        int row = Math.Clamp(cursorRow + step, TABS_ROW, LastRow());
        if (row == cursorRow) return;
        cursorRow = row;
        if (currentTab == CHALLENGE_TAB && row >= FIRST_ENTRY_ROW)
            cursorColumn = Math.Min(cursorColumn, Math.Max(0, (LevelCount() - 1 - (row - FIRST_ENTRY_ROW)) / LEVELS_PER_COLUMN));
        PlaceCursor();
    }

    private void Sideways(int step)
    {
        if (cursorRow == SELECTOR_ROW)
        {
            StepSelector(step);
            return;
        }
        if (currentTab == CHALLENGE_TAB && cursorRow >= FIRST_ENTRY_ROW)
        {
            int column = cursorColumn + step;
            int index = column * LEVELS_PER_COLUMN + cursorRow - FIRST_ENTRY_ROW;
            if (column >= 0 && index < LevelCount())
            {
                cursorColumn = column;
                PlaceCursor();
                return;
            }
        }
        SelectTab(currentTab + step);
    }

    /// <summary>The last row the cursor can reach on this tab: the last record shown, else the selector.</summary>
    private int LastRow() => currentTab switch
    {
        CLASSIC_TAB => SELECTOR_ROW + Book.Classic(difficulty).Count,
        CHALLENGE_TAB => LevelsWon() == 0 ? SELECTOR_ROW : SELECTOR_ROW + Math.Min(LEVELS_PER_COLUMN, LevelCount()),
        _ => SELECTOR_ROW,
    };

    private int LevelCount() => Math.Min(Velkor.Utils.GetNumLevels(world), levelRows.Length);

    private int LevelsWon() => Book.ChallengeEntries.Count(e => e.World == world);

    /// <summary>The replay of the record under the cursor, when it has one to watch.</summary>
    public string? ReplayAtCursor()
    {
        if (cursorRow < FIRST_ENTRY_ROW) return null;
        int index = cursorRow - FIRST_ENTRY_ROW;
        return currentTab switch
        {
            CLASSIC_TAB => ClassicReplay(index),
            CHALLENGE_TAB => LevelReplay(cursorColumn * LEVELS_PER_COLUMN + index),
            _ => null,
        };
    }

    /// <summary>The watchable replay of the classic record at <paramref name="rank"/> (from 0), or null.</summary>
    public string? ClassicReplay(int rank)
    {
        var entries = Book.Classic(difficulty);
        return rank < entries.Count ? Watchable(entries[rank].ReplayId) : null;
    }

    /// <summary>The watchable replay of the best win of the shown world's level <paramref name="index"/> (from 0), or null.</summary>
    public string? LevelReplay(int index) => Watchable(Book.Challenge(world, index + 1)?.ReplayId);

    private static string? Watchable(string? id) => id != null && Links.CanWatch(id) ? id : null;

    private void WatchAtCursor()
    {
        if (ReplayAtCursor() is { } id) Watch(id);
    }

    /// <summary>The replay button of a classic row.</summary>
    public void WatchClassic(int rank)
    {
        if (ClassicReplay(rank) is { } id) Watch(id);
    }

    /// <summary>The replay button of a level's row.</summary>
    public void WatchLevel(int index)
    {
        if (LevelReplay(index) is { } id) Watch(id);
    }

    public void Watch(string replayId)
    {
        Sound.PlayDefaultButton();
        Links.Watch(replayId);
    }

    /// <summary>Shows the current tab with what the records hold now.</summary>
    public void Refresh()
    {
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == currentTab);
        for (int i = 0; i < tabButtons.Length; i++)
        {
            var image = tabButtons[i].GetComponent<Image>();
            if (image != null) image.picture = i == currentTab ? selectedTab : otherTab;
        }
        switch (currentTab)
        {
            case CLASSIC_TAB:
                ShowClassic();
                break;
            case CHALLENGE_TAB:
                ShowChallenge();
                break;
            default:
                ShowStats();
                break;
        }
        cursorRow = Math.Min(cursorRow, LastRow());
        PlaceCursor();
    }

    private void ShowClassic()
    {
        selectorText.Text = "DIFFICULTY " + Decimal(difficulty);
        var entries = Book.Classic(difficulty);
        classicEmpty.SetActive(entries.Count == 0);
        classicHeader.SetActive(entries.Count > 0);
        for (int i = 0; i < classicRows.Length; i++)
        {
            var row = classicRows[i];
            row.node.SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            var e = entries[i];
            row.rank.Text = Decimal(i + 1);
            row.score.Text = Decimal(e.Score);
            row.rows.Text = Decimal(e.Rows);
            row.time.Text = EndGamePanel.FormatTime(e.Seconds);
            row.date.Text = e.Date.Length >= 10 ? e.Date[..10] : e.Date;
            row.replay.Node.SetActive(ClassicReplay(i) != null);
        }
    }

    private void ShowChallenge()
    {
        selectorText.Text = $"WORLD {Decimal(world)}: {Const.WORLD_NAMES[world - 1]}";
        bool none = LevelsWon() == 0;
        challengeEmpty.SetActive(none);
        int count = LevelCount();
        for (int i = 0; i < challengeHeaders.Length; i++) challengeHeaders[i].SetActive(!none && i * LEVELS_PER_COLUMN < count);
        for (int i = 0; i < levelRows.Length; i++)
        {
            var row = levelRows[i];
            row.node.SetActive(!none && i < count);
            if (none || i >= count) continue;
            var best = Book.Challenge(world, i + 1);
            row.level.Text = $"{Decimal(world)}-{Decimal(i + 1)}";
            for (int s = 0; s < row.stars.Length; s++) row.stars[s].color = best != null && s < best.Stars ? earnedStar : emptyStar;
            row.timeLeft.Text = best == null ? "-" : EndGamePanel.FormatTime(best.TimeLeft);
            row.replay.Node.SetActive(LevelReplay(i) != null);
        }
    }

    private void ShowStats()
    {
        var book = Book;
        (string name, PlayStats stats) = statsGroup switch
        {
            0 => ("EVERY MATCH", book.Overall()),
            var g when g <= Velkor.Utils.STARTING_DIFFICULTIES => ("CLASSIC, DIFFICULTY " + Decimal(g), book.Stats(RecordBook.ClassicGroup(g))),
            _ => ("CHALLENGE LEVELS", book.Stats(RecordBook.ChallengeGroup)),
        };
        selectorText.Text = name;
        statsEmpty.SetActive(stats.Matches == 0);
        string[] values =
        [
            Decimal(stats.Matches), PlayTime(stats.Seconds), Decimal(stats.Pieces), Decimal(stats.Rows),
            Decimal(stats.Clears[0]), Decimal(stats.Clears[1]), Decimal(stats.Clears[2]), Decimal(stats.Clears[3]), Decimal(stats.BestStreak),
        ];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i].caption.Node.Parent!.SetActive(stats.Matches > 0);
            figures[i].value.Text = i < values.Length ? values[i] : "";
        }
        scoreChart.Show([.. book.Recent.Select(r => (double)r.Score)]);
        paceChart.Show([.. book.Recent.Select(r => r.RowsPerMinute)]);
    }

    /// <summary>The captions of the figures, in the order <see cref="ShowStats"/> fills them.</summary>
    public static readonly string[] FigureNames =
        ["MATCHES", "TIME PLAYED", "PIECES", "ROWS", "SINGLES", "DOUBLES", "TRIPLES", "FOUR ROWS", "BEST STREAK"];

    /// <summary>Puts the cursor's frame round the row it is on.</summary>
    private void PlaceCursor()
    {
        Node? target = cursorRow switch
        {
            TABS_ROW => tabButtons[currentTab],
            SELECTOR_ROW => selector,
            _ => currentTab switch
            {
                CLASSIC_TAB => classicRows[cursorRow - FIRST_ENTRY_ROW].node,
                CHALLENGE_TAB => levelRows[cursorColumn * LEVELS_PER_COLUMN + cursorRow - FIRST_ENTRY_ROW].node,
                _ => null,
            },
        };
        cursor.SetActive(target != null);
        if (target == null) return;
        cursor.SetParent(target);
        cursor.Stretch();
        cursor.sizeDelta = new Vec2(24, 16);
        cursor.anchoredPosition = Vec2.zero;
    }

    /// <summary>Time played: minutes and seconds, and hours once there are some.</summary>
    public static string PlayTime(double seconds)
    {
        long whole = (long)Math.Max(0, seconds);
        return whole < 3600
            ? EndGamePanel.FormatTime(whole)
            : string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2}:{2:D2}", whole / 3600, whole / 60 % 60, whole % 60);
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
