/*
 * Builds the node tree of the records dialog in code and wires it to a RecordsDialog component.
 * Build makes an inactive canvas with a dimming backdrop and a card, then has the tab, selector
 * and page builders hang their nodes on that card. Those builders store the labels, rows, buttons
 * and charts they make in fields of the same RecordsDialog, and the buttons call back into it to
 * change tab, step the selector, watch a replay or close. Result texts start blank, while headings
 * and notes are fixed here. Creation order matters, because later siblings are drawn over earlier
 * ones.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Records;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The records screen: a card over the whole window with the title, the three tabs, the tab's
/// selector, its page and Back. Rows and columns are placed by shares of the card, so they follow
/// the card as it fits the window; on a wide window the statistics stand beside their charts.
/// </summary>
public static class RecordsTemplate
{
    // From the card's top edge: the title, the tabs and the selector; the pages fill what is left
    // above Back.
    private const float TitleY = -80f;
    /// <summary>
    /// Tabs are 100 high, so around this centre they cover 160 to 260 below the card's top, clear
    /// of the selector, which begins at 285.
    /// </summary>
    private const float TabsY = -210f;
    private const float SelectorY = -340f;
    /// <summary>
    /// Height kept free above the pages. The selector row is 110 high around 340, so it ends at 395
    /// and leaves a gap of 25; moving or enlarging it means changing this too.
    /// </summary>
    private const float PageTop = 420f;
    /// <summary>
    /// Height kept free below the pages. Back is 130 high around 100, so its top edge is at 165,
    /// which leaves 50 under the page.
    /// </summary>
    private const float PageBottom = 215f;
    private const float BackY = 100f;
    private const float PageSide = 70f;

    private const float ValueSize = 48f;
    private const float CaptionSize = 40f;
    private const float LevelValueSize = 44f;
    private const float HeaderHeight = 60f;
    /// <summary>
    /// Each chart gets this many bar images, tied to the number of recent matches the record book
    /// works with.
    /// </summary>
    private const int ChartBars = RecordBook.RecentCount;

    // A dialog is a root of its own, drawn over the scene: it takes no parent.
    public static Dialog Build(Node? _)
    {
        var root = SceneKit.CreateCanvas("RecordsDialog", DialogKit.SORT_ORDER);
        root.GetComponent<Canvas>()!.worldCamera = OrthoCamera.Main;
        // Switched off before the dialog component is added and wired, and still off when Build
        // returns, so the dialog does not run with half its fields set. Showing it is left to the
        // caller.
        root.SetActive(false);
        var backdrop = root.CreateChild("Backdrop").Stretch();
        // The sheet covers the window and takes the clicks that would otherwise reach the scene
        // behind the card.
        SceneKit.AddImage(backdrop, Pictures.White, SceneKit.DimColor).raycastTarget = true;
        // Fixed offsets in this class are measured against this 1000 × 1800 size. RecordsCardFit
        // adapts the card to the window, so anything that must follow it is anchored to an edge or
        // placed by shares.
        var card = SceneKit.Place(root, "Card", Vec2.half, Vec2.zero, new Vec2(1000, 1800));
        SceneKit.AddImage(card, Pictures.Card);
        card.AddComponent<RecordsCardFit>();
        root.AddComponent<PanelKeyGuard>();
        var dialog = root.AddComponent<RecordsDialog>();
        dialog.dialogType = DialogType.Records;
        dialog.earnedStar = Palette.EarnedStar.ToColor();
        dialog.emptyStar = Palette.Slot.ToColor().WithAlpha(0.45f);

        var title = SceneKit.Place(card, "Title", new Vec2(0.5f, 1), new Vec2(0, TitleY), new Vec2(800, 84));
        dialog.title = SceneKit.AddLabel(title, "RECORDS", DialogKit.TITLE_SIZE);

        Tabs(card, dialog);
        Selector(card, dialog);
        // The pages stand in the same order as the names in Tabs, whose index is what SelectTab
        // receives; reorder the two together.
        dialog.pages = [ClassicPage(card, dialog), ChallengePage(card, dialog), StatsPage(card, dialog)];

        var back = DialogKit.AddButton(card, "Back", "BACK", ButtonStyle.Neutral, () =>
        {
            Sound.PlayDefaultButton();
            dialog.Close();
        });
        // Anchored to the card's bottom edge, so Back keeps its distance from it whatever the
        // card's height, as the space kept by PageBottom requires.
        back.Node.SetAnchors(new Vec2(0.5f, 0), new Vec2(0.5f, 0), Vec2.half);
        back.Node.anchoredPosition = new Vec2(0, BackY);
        back.Node.sizeDelta = new Vec2(360, 130);

        // Created after the pages so that the frame is drawn over them. There is one cursor, a
        // child of the card rather than of a page, so it can mark a control on any tab.
        var cursor = card.CreateChild("Cursor");
        SceneKit.AddImage(cursor, Pictures.FocusFrame, SceneKit.GoldColor);
        dialog.cursor = cursor;
        return dialog;
    }

    /// <summary>
    /// Makes the tabs with the neutral look and marks none as selected. The dialog is given both
    /// button pictures so that it can swap them.
    /// </summary>
    private static void Tabs(Node card, RecordsDialog dialog)
    {
        string[] names = ["CLASSIC", "CHALLENGE", "STATISTICS"];
        dialog.selectedTab = Pictures.Button(ButtonStyle.Positive);
        dialog.otherTab = Pictures.Button(ButtonStyle.Neutral);
        dialog.tabButtons = new Node[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // A for loop has one i for all its turns, so a handler that captured it would see 3
            // after the loop. The copy keeps 0, 1 or 2 for its own tab.
            int index = i;
            // Centres fall at -330, 0 and 330. With a width of 310 that leaves 20 between tabs and
            // puts the outer edges at 485 from the middle, inside the card's 500.
            var tab = ButtonKit.Text<Button>(card, "Tab" + names[i], new Vec2(0.5f, 1), new Vec2((i - 1) * 330f, TabsY), new Vec2(310, 100), names[i], 40,
                ButtonStyle.Neutral);
            tab.onClick += () => dialog.SelectTab(index);
            dialog.tabButtons[i] = tab.Node;
        }
    }

    /// <summary>
    /// The arrows are anchored to the row's two ends and pass a step of -1 or 1. The text between
    /// them is left blank for the dialog to fill.
    /// </summary>
    private static void Selector(Node card, RecordsDialog dialog)
    {
        var row = SceneKit.Place(card, "Selector", new Vec2(0.5f, 1), new Vec2(0, SelectorY), new Vec2(940, 110));
        dialog.selector = row;
        ButtonKit.Round<Button>(row, "Prev", new Vec2(0, 0.5f), new Vec2(55, 0), IconKind.ArrowLeft, size: 100).onClick += () => dialog.StepSelector(-1);
        ButtonKit.Round<Button>(row, "Next", new Vec2(1, 0.5f), new Vec2(-55, 0), IconKind.ArrowRight, size: 100).onClick += () => dialog.StepSelector(1);
        var text = SceneKit.Place(row, "Text", Vec2.half, Vec2.zero, new Vec2(700, 90));
        dialog.selectorText = SceneKit.AddLabel(text, "", 44);
    }

    /// <summary>A page: the card below the selector and above Back, inset from its sides.</summary>
    private static Node Page(Node card, string name)
    {
        var page = card.CreateChild(name);
        page.SetAnchors(Vec2.zero, Vec2.one, Vec2.half);
        // The anchors span the whole card, so a negative size is an inset. On the 1000 × 1800 card
        // the page is 860 wide and 1165 high.
        page.sizeDelta = new Vec2(-2 * PageSide, -(PageTop + PageBottom));
        // The margins above and below differ, so the page shifts by half their difference: (215 -
        // 420) / 2 = -102.5, which puts its edges at 215 above the bottom and 420 below the top.
        page.anchoredPosition = new Vec2(0, (PageBottom - PageTop) / 2);
        return page;
    }

    /// <summary>A band across <paramref name="parent"/> between two shares of its height, measured from its top.</summary>
    private static Node Band(Node parent, string name, float fromTop, float toTop, float left = 0, float right = 1)
    {
        var band = parent.CreateChild(name);
        // Anchors count upwards from the bottom while the shares count down from the top, hence
        // the subtraction: 0 to 0.4 becomes anchors 0.6 to 1. Keep fromTop below toTop.
        band.SetAnchors(new Vec2(left, 1 - toTop), new Vec2(right, 1 - fromTop), Vec2.half);
        // With no size of its own the band is exactly the area between its anchors, so it follows
        // its parent when the card is resized.
        band.sizeDelta = Vec2.zero;
        return band;
    }

    /// <summary>A text in a column of <paramref name="row"/>, between two shares of its width.</summary>
    private static Label Cell(Node row, string name, float left, float right, string text, float size, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var node = row.CreateChild(name);
        node.SetAnchors(new Vec2(left, 0), new Vec2(right, 1), Vec2.half);
        node.sizeDelta = Vec2.zero;
        var label = SceneKit.AddLabel(node, text, size, color);
        label.align = align;
        // Digits of equal width keep the figures of a column lined up from row to row.
        label.tabularDigits = true;
        return label;
    }

    /// <summary>
    /// Makes the note for a page that has nothing to list. The caller keeps the node so that the
    /// dialog can show or hide it.
    /// </summary>
    private static Node Empty(Node page, string text)
    {
        var node = SceneKit.Place(page, "Empty", Vec2.half, Vec2.zero, new Vec2(900, 200));
        var label = SceneKit.AddLabel(node, text, 44, SceneKit.CaptionColor);
        label.wrap = true;
        return node;
    }

    /// <summary>The rows area under a header of <see cref="HeaderHeight"/>.</summary>
    private static Node UnderHeader(Node parent)
    {
        var rows = parent.CreateChild("Rows");
        rows.SetAnchors(Vec2.zero, Vec2.one, Vec2.half);
        rows.sizeDelta = new Vec2(0, -HeaderHeight);
        // Shrinking by 60 about the centre would free 30 at each end; moving down by 30 puts all
        // of it at the top, where HeaderBand sits.
        rows.anchoredPosition = new Vec2(0, -HeaderHeight / 2);
        return rows;
    }

    private static Node HeaderBand(Node parent)
    {
        var header = parent.CreateChild("Header");
        // The pivot is on the top edge, so the header hangs down from its parent's top by
        // HeaderHeight, the same strip UnderHeader leaves free.
        header.SetAnchors(new Vec2(0, 1), Vec2.one, new Vec2(0.5f, 1));
        header.sizeDelta = new Vec2(0, HeaderHeight);
        return header;
    }

    // Columns of the classic table, as shares of its width.
    private static readonly float[] ClassicColumns = [0f, 0.08f, 0.3f, 0.45f, 0.6f, 0.85f, 1f];

    /// <summary>
    /// Builds the table of best classic matches: a header, then TopCount rows of equal height whose
    /// cells share the header's column edges.
    /// </summary>
    private static Node ClassicPage(Node card, RecordsDialog dialog)
    {
        var page = Page(card, "ClassicPage");
        var header = HeaderBand(page);
        string[] heads = ["#", "SCORE", "ROWS", "TIME", "DATE"];
        // Column i runs from edge i to edge i + 1, so seven edges make six columns. There are five
        // heads; the sixth column, 0.85 to 1, holds the replay button and has no heading.
        for (int i = 0; i < heads.Length; i++) Cell(header, heads[i], ClassicColumns[i], ClassicColumns[i + 1], heads[i], CaptionSize, SceneKit.CaptionColor);
        dialog.classicHeader = header;
        var rows = UnderHeader(page);
        dialog.classicRows = new RecordsDialog.ClassicRow[RecordBook.TopCount];
        for (int i = 0; i < RecordBook.TopCount; i++)
        {
            // A copy for the click handler, which would otherwise see the loop's final value. It
            // counts from 0, while the row's node name counts from 1.
            int rank = i;
            // The cast keeps the division from being done in whole numbers, which would give 0 for
            // each row's start. With ten rows, i = 2 would span 0.2 to 0.3.
            var row = Band(rows, "Row" + (i + 1), (float)i / RecordBook.TopCount, (float)(i + 1) / RecordBook.TopCount);
            var c = ClassicColumns;
            var replay = ReplayButton(row, c[5], c[6], () => dialog.WatchClassic(rank));
            dialog.classicRows[i] = new RecordsDialog.ClassicRow(row,
                Cell(row, "Rank", c[0], c[1], "", ValueSize, SceneKit.CaptionColor),
                Cell(row, "Score", c[1], c[2], "", ValueSize, SceneKit.GoldColor),
                Cell(row, "Rows", c[2], c[3], "", ValueSize),
                Cell(row, "Time", c[3], c[4], "", ValueSize),
                Cell(row, "Date", c[4], c[5], "", ValueSize),
                replay);
        }
        dialog.classicEmpty = Empty(page, RecordsDialog.NO_CLASSIC);
        return page;
    }

    private static Button ReplayButton(Node row, float left, float right, Action onClick)
    {
        // Centred in its column, at 0.925 of the row for the classic edges 0.85 and 1. The size is
        // a fixed 84 and does not follow the row's height.
        var button = ButtonKit.Round<Button>(row, "Replay", new Vec2((left + right) / 2, 0.5f), Vec2.zero, IconKind.Play, ButtonStyle.Positive, 84);
        button.onClick += onClick;
        return button;
    }

    // Columns of a level's row, as shares of its column of the page.
    private static readonly float[] LevelColumns = [0f, 0.22f, 0.52f, 0.78f, 1f];
    private const float StarSize = 40f;

    /// <summary>
    /// Builds the level list as two halves side by side, each with its own header, and stores the
    /// rows of both in one array.
    /// </summary>
    private static Node ChallengePage(Node card, RecordsDialog dialog)
    {
        var page = Page(card, "ChallengePage");
        const int columns = 2;
        dialog.levelRows = new RecordsDialog.LevelRow[columns * RecordsDialog.LEVELS_PER_COLUMN];
        dialog.challengeHeaders = new Node[columns];
        for (int column = 0; column < columns; column++)
        {
            // Each half gives up 0.01 at both sides: the first spans 0.01 to 0.49 and the second
            // 0.51 to 0.99, leaving a gap between them.
            var half = Band(page, "Column" + (column + 1), 0, 1, column / (float)columns + 0.01f, (column + 1) / (float)columns - 0.01f);
            var header = HeaderBand(half);
            dialog.challengeHeaders[column] = header;
            var c = LevelColumns;
            Cell(header, "Level", c[0], c[1], "LEVEL", CaptionSize, SceneKit.CaptionColor);
            Cell(header, "Stars", c[1], c[2], "STARS", CaptionSize, SceneKit.CaptionColor);
            Cell(header, "Left", c[2], c[3], "LEFT", CaptionSize, SceneKit.CaptionColor);
            var rows = UnderHeader(half);
            for (int i = 0; i < RecordsDialog.LEVELS_PER_COLUMN; i++)
            {
                // Numbering runs down the first half and continues at the top of the second. Being
                // declared inside the loop, index is also a separate copy for each row's replay
                // handler.
                int index = column * RecordsDialog.LEVELS_PER_COLUMN + i;
                var row = Band(rows, "Level" + (index + 1), (float)i / RecordsDialog.LEVELS_PER_COLUMN, (float)(i + 1) / RecordsDialog.LEVELS_PER_COLUMN);
                var stars = new Image[3];
                var starRow = row.CreateChild("Stars");
                starRow.SetAnchors(new Vec2(c[1], 0), new Vec2(c[2], 1), Vec2.half);
                starRow.sizeDelta = Vec2.zero;
                // Three stars of 40 with gaps of 4, centred at -44, 0 and 44 from the middle of
                // their column.
                for (int s = 0; s < 3; s++)
                    stars[s] = SceneKit.AddImage(SceneKit.Place(starRow, "Star", Vec2.half, new Vec2((s - 1) * (StarSize + 4), 0), new Vec2(StarSize, StarSize)),
                        Pictures.Icon(IconKind.Star));
                dialog.levelRows[index] = new RecordsDialog.LevelRow(row,
                    Cell(row, "Level", c[0], c[1], "", LevelValueSize),
                    stars,
                    Cell(row, "Left", c[2], c[3], "", LevelValueSize),
                    ReplayButton(row, c[3], c[4], () => dialog.WatchLevel(index)));
            }
        }
        dialog.challengeEmpty = Empty(page, RecordsDialog.NO_CHALLENGE);
        return page;
    }

    /// <summary>
    /// Builds the figures and two charts, each with a second placement for wide windows. The shares
    /// of the two layouts are independent, so a change to one has to be checked against the other.
    /// </summary>
    private static Node StatsPage(Node card, RecordsDialog dialog)
    {
        var page = Page(card, "StatsPage");
        // Portrait: the figures above the two charts; wide: the figures on the left, the charts on the right.
        var figures = Band(page, "Figures", 0, 0.40f);
        // Copies the placement just set and replaces its anchors, so the zero size carries over.
        // Wide anchors are written from the bottom up, unlike Band's shares.
        Arranged.Add(figures, Placement.Of(figures) with { AnchorMin = new Vec2(0, 0), AnchorMax = new Vec2(0.4f, 1) });
        const int perRow = 3;
        var names = RecordsDialog.FigureNames;
        // Rounds up so that a last, partly filled row still gets its space: seven names would give
        // (7 + 2) / 3 = 3 rows.
        int rowsOfFigures = (names.Length + perRow - 1) / perRow;
        dialog.figures = new RecordsDialog.Figure[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Fills left to right, then down: i = 4 gives row 1 and place 1, the middle third of
            // the second row.
            int r = i / perRow, k = i % perRow;
            var cell = Band(figures, names[i], (float)r / rowsOfFigures, (float)(r + 1) / rowsOfFigures, (float)k / perRow, (float)(k + 1) / perRow);
            var caption = Band(cell, "Caption", 0.08f, 0.45f);
            var value = Band(cell, "Value", 0.45f, 0.92f);
            dialog.figures[i] = new RecordsDialog.Figure(SceneKit.AddLabel(caption, names[i], CaptionSize, SceneKit.CaptionColor), SceneKit.AddLabel(value, "", 60));
            dialog.figures[i].value.tabularDigits = true;
        }
        // Belongs to the figures, not the page, so it moves with them in the wide layout. The
        // charts carry empty notes of their own.
        dialog.statsEmpty = SceneKit.Place(figures, "Empty", Vec2.half, Vec2.zero, new Vec2(900, 100));
        SceneKit.AddLabel(dialog.statsEmpty, RecordsDialog.NO_STATS, 44, SceneKit.CaptionColor);

        var scores = Band(page, "ScoreChart", 0.42f, 0.70f);
        Arranged.Add(scores, Placement.Of(scores) with { AnchorMin = new Vec2(0.43f, 0.54f), AnchorMax = new Vec2(1, 1) });
        // The 50 in this heading is plain text and does not follow ChartBars, so a new RecentCount
        // needs the wording changed as well.
        dialog.scoreChart = Chart(scores, "SCORES OF THE LAST 50 CLASSIC MATCHES", Palette.Accent.ToColor(), 0);
        var pace = Band(page, "PaceChart", 0.72f, 1f);
        Arranged.Add(pace, Placement.Of(pace) with { AnchorMin = new Vec2(0.43f, 0), AnchorMax = new Vec2(1, 0.46f) });
        dialog.paceChart = Chart(pace, "ROWS A MINUTE, SAME MATCHES", SceneKit.GoldColor, 1);
        return page;
    }

    // Room round a chart's area: its title above, the scale on the left, the ends' words below.
    private const float ChartLeft = 130f;
    private const float ChartRight = 10f;
    private const float ChartTop = 70f;
    private const float ChartBottom = 55f;

    /// <summary>
    /// Prepares a chart's frame, labels and bar images within the band and hands them to the
    /// BarChart on it. The scale labels start blank and the bars get no position or size here.
    /// </summary>
    private static BarChart Chart(Node band, string title, Color barColor, int decimals)
    {
        var chart = band.AddComponent<BarChart>();
        chart.decimals = decimals;
        var heading = band.CreateChild("Title");
        heading.SetAnchors(new Vec2(0, 1), Vec2.one, new Vec2(0.5f, 1));
        heading.sizeDelta = new Vec2(0, ChartTop - 10);
        SceneKit.AddLabel(heading, title, CaptionSize, SceneKit.CaptionColor);

        var area = band.CreateChild("Area");
        area.SetAnchors(Vec2.zero, Vec2.one, Vec2.half);
        area.sizeDelta = new Vec2(-(ChartLeft + ChartRight), -(ChartTop + ChartBottom));
        // Uneven margins again need a shift: (130 - 10) / 2 = 60 to the right and (55 - 70) / 2 =
        // -7.5 down, which leaves 130, 10, 70 and 55 free at left, right, top and bottom.
        area.anchoredPosition = new Vec2((ChartLeft - ChartRight) / 2, (ChartBottom - ChartTop) / 2);
        // Made before the bars so that they cover it; the baseline and axis come after them and
        // stay visible on top.
        Line(area, "Half", new Vec2(0, 0.5f), new Vec2(1, 0.5f), new Vec2(0, 2), SceneKit.CaptionColor.WithAlpha(0.25f));
        chart.bars = new Image[ChartBars];
        for (int i = 0; i < ChartBars; i++) chart.bars[i] = SceneKit.AddImage(area.CreateChild("Bar"), Pictures.White, barColor);
        Line(area, "Baseline", Vec2.zero, new Vec2(1, 0), new Vec2(0, 3), SceneKit.CaptionColor);
        Line(area, "Axis", Vec2.zero, new Vec2(0, 1), new Vec2(3, 0), SceneKit.CaptionColor);
        chart.topLabel = ScaleLabel(area, 1);
        chart.midLabel = ScaleLabel(area, 0.5f);
        chart.zeroLabel = ScaleLabel(area, 0);
        Ends(area, "Oldest", 0, TextAlign.Left, "OLDEST");
        Ends(area, "Newest", 1, TextAlign.Right, "NEWEST");
        chart.emptyNote = SceneKit.Place(area, "Empty", Vec2.half, Vec2.zero, new Vec2(900, 80));
        SceneKit.AddLabel(chart.emptyNote, "Play a classic match to start the chart", CaptionSize, SceneKit.CaptionColor);
        return chart;
    }

    private static void Line(Node area, string name, Vec2 from, Vec2 to, Vec2 thickness, Color color)
    {
        var line = area.CreateChild(name);
        line.SetAnchors(from, to, Vec2.half);
        line.sizeDelta = thickness;
        SceneKit.AddImage(line, Pictures.White, color);
    }

    private static Label ScaleLabel(Node area, float at)
    {
        // Sits in the left margin at height share at, 0 for the bottom and 1 for the top. The
        // centre is 73 left of the area and the width 120, so the right-aligned text ends 13 short
        // of the axis.
        var node = SceneKit.Place(area, "Scale", new Vec2(0, at), new Vec2(-ChartLeft / 2 - 8, 0), new Vec2(ChartLeft - 10, 50));
        var label = SceneKit.AddLabel(node, "", CaptionSize, SceneKit.CaptionColor);
        label.align = TextAlign.Right;
        label.tabularDigits = true;
        return label;
    }

    private static void Ends(Node area, string name, float at, TextAlign align, string text)
    {
        var node = area.CreateChild(name);
        // The horizontal pivot equals the anchor, so the text box starts at the left end for 0 and
        // finishes at the right end for 1, keeping both words within the area's width.
        node.SetAnchors(new Vec2(at, 0), new Vec2(at, 0), new Vec2(at, 1));
        node.anchoredPosition = new Vec2(0, -4);
        // Starting 4 below the baseline and 49 high, the box ends at 53, inside the 55 of
        // ChartBottom.
        node.sizeDelta = new Vec2(300, ChartBottom - 6);
        SceneKit.AddLabel(node, text, CaptionSize, SceneKit.CaptionColor).align = align;
    }
}
