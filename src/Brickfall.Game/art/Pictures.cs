using System.Collections.Concurrent;
using Brickfall.Engine.Render;

namespace Brickfall.Game.Art;

/// <summary>
/// Every picture the game shows, drawn by code. The pictures are created up front (cheap: a name,
/// a size and a recipe) and each draws its pixels the first time the renderer asks for them.
/// </summary>
public static class Pictures
{
    public static Picture White { get; } = new("white", 8, 8, () => WellArt.Solid(8));

    /// <summary>The night-blue gradient, meant to be stretched over the whole screen.</summary>
    public static Picture Backdrop { get; } = new("backdrop", 4, 256, () => WellArt.Backdrop(4, 256));

    /// <summary>The luminous pale cell of the piece in play, the previews and the shadow.</summary>
    public static Picture Cell { get; } = Square("cell", CellArt.Pale);

    /// <summary>The cell's decoration child: light along the top and left, shade along the bottom and right.</summary>
    public static Picture CellFrame { get; } = Square("cell-frame", CellArt.Frame);

    private static readonly Picture[] ShapeCells = ByShape("shape-cell", t => CellArt.Coloured(Palette.Shapes[t]));
    private static readonly Picture[] GlyphCells = ByShape("glyph-cell", CellArt.ColouredWithGlyph);
    private static readonly Picture[] ContrastCells = ByShape("contrast-cell", CellArt.Contrast);
    private static readonly Picture[] GlyphPaleCells = ByShape("glyph-pale-cell", CellArt.PaleWithGlyph);
    private static readonly Picture[] ContrastPaleCells = ByShape("contrast-pale-cell", CellArt.ContrastPale);

    /// <summary>The locked cell of shape type 0 to 6.</summary>
    public static Picture ShapeCell(int type) => ShapeCells[type];

    /// <summary>The locked cell of shape type 0 to 6 as <paramref name="look"/> draws it.</summary>
    public static Picture ShapeCell(int type, CellLook look) => look switch
    {
        CellLook.Glyphs => GlyphCells[type],
        CellLook.HighContrast => ContrastCells[type],
        _ => ShapeCells[type],
    };

    /// <summary>The cell of a piece in play, a preview or the hold box, of shape type 0 to 6, as <paramref name="look"/> draws it.</summary>
    public static Picture PaleCell(int type, CellLook look) => look switch
    {
        CellLook.Glyphs => GlyphPaleCells[type],
        CellLook.HighContrast => ContrastPaleCells[type],
        _ => Cell,
    };

    public static Picture LockHighlight { get; } = Square("lock-highlight", CellArt.Flash);

    /// <summary>The pre-placed cell; drawn light because the game tints it to half grey.</summary>
    public static Picture StoneCell { get; } = Square("stone-cell", CellArt.Stone);

    private static readonly Picture[][] SpriteSets =
        [.. Enum.GetValues<CellLook>().Select(look => (Picture[])[.. Enumerable.Range(0, 7).Select(t => ShapeCell(t, look)), LockHighlight, StoneCell])];

    /// <summary>A piece's pictures by index: 0 to 6 the shape cells, 7 the lock highlight, 8 the stone.</summary>
    public static Picture[] Sprites(CellLook look) => SpriteSets[(int)look];

    private static readonly Picture[] Edges =
        [.. Enumerable.Range(0, 4).Select(side => Rim($"edge-{side}", CellArt.EdgeSize(side), Palette.Outline))];

    private static readonly Picture[] Corners =
    [
        .. Enumerable.Range(0, 4).Select(k => Rim($"corner-inner-{k}", (CellArt.Border, CellArt.Border), Palette.Outline)),
        .. Enumerable.Range(0, 4).Select(k => Rim($"corner-outer-{k}", (CellArt.Border, CellArt.Border), Palette.OutlineCorner)),
    ];

    /// <summary>The outline edge of side 0 top, 1 left, 2 bottom, 3 right: 40x2 or 2x40.</summary>
    public static Picture Edge(int side) => Edges[side];

    /// <summary>
    /// Outline corner: 0 to 3 the inner corners and 4 to 7 the outer corners at top-left,
    /// bottom-left, bottom-right and top-right. Each is the 2x2 square in that corner of the cell.
    /// </summary>
    public static Picture Corner(int index) => Corners[index];

    /// <summary>The well, 10 by 21 cells, with its faint grid.</summary>
    public static Picture WellGrid { get; } =
        new("well-grid", WellArt.Columns * CellArt.Size, WellArt.Rows * CellArt.Size, WellArt.Grid);

    /// <summary>A 6-unit rounded rim with a clear middle, to be stretched around the well.</summary>
    public static Picture WellRim { get; } =
        new("well-rim", WellArt.RimSize, WellArt.RimSize, WellArt.Rim, SliceBorder.All(WellArt.RimRadius + 2));

    /// <summary>A white disc, to be tinted: the pager's dots.</summary>
    public static Picture Dot { get; } = new("dot", 24, 24, () => new Raster(24, 24).Fill(Shape.Circle(12, 12, 11), Rgba.White).ToBytes());

    public static Picture Spark { get; } = new("spark", 48, 48, CellArt.Spark);

    private static readonly SliceBorder ButtonSlice =
        new(ButtonArt.Slice, ButtonArt.Slice + ButtonArt.Depth, ButtonArt.Slice, ButtonArt.Slice);

    private static readonly Picture[] Buttons = ByStyle("button", false, s => ButtonArt.Plain(s, false));
    private static readonly Picture[] ButtonsPressed = ByStyle("button-pressed", false, s => ButtonArt.Plain(s, true));
    private static readonly Picture[] RoundButtons = ByStyle("round-button", true, s => ButtonArt.Round(s, false));
    private static readonly Picture[] RoundButtonsPressed = ByStyle("round-button-pressed", true, s => ButtonArt.Round(s, true));

    /// <summary>A raised button whose base shows 6 units below the face; stretch it to any size.</summary>
    public static Picture Button(ButtonStyle style) => Buttons[(int)style];

    /// <summary>The same button sunk onto its base: same size, the face 6 units lower.</summary>
    public static Picture ButtonPressed(ButtonStyle style) => ButtonsPressed[(int)style];

    /// <summary>A round button 140 across (the face is 134 across, over its base).</summary>
    public static Picture RoundButton(ButtonStyle style) => RoundButtons[(int)style];

    public static Picture RoundButtonPressed(ButtonStyle style) => RoundButtonsPressed[(int)style];

    /// <summary>Whether a picture is one of the round buttons, raised or pressed.</summary>
    public static bool IsRoundButton(Picture picture) => Array.IndexOf(RoundButtons, picture) >= 0 || Array.IndexOf(RoundButtonsPressed, picture) >= 0;

    /// <summary>The focus ring round a caption button or a card (stretch it 12 units past the button on every side).</summary>
    public static Picture FocusFrame { get; } = new("focus-frame", FocusArt.FrameSize, FocusArt.FrameSize, FocusArt.Frame, SliceBorder.All(FocusArt.Slice));

    /// <summary>The focus ring round a round button.</summary>
    public static Picture FocusRound { get; } = new("focus-round", FocusArt.RoundSize, FocusArt.RoundSize, FocusArt.Round);

    private static readonly Picture[] Icons =
        [.. Enum.GetValues<IconKind>().Select(k => new Picture($"icon-{k}".ToLowerInvariant(), IconArt.Size, IconArt.Size, () => IconArt.Draw(k)))];

    /// <summary>A white 80x80 icon, to be tinted.</summary>
    public static Picture Icon(IconKind kind) => Icons[(int)kind];

    public static Picture Card { get; } =
        new("card", PanelArt.CardSize, PanelArt.CardSize, PanelArt.Card, SliceBorder.All(PanelArt.CardRadius + 4));

    public static Picture Panel { get; } =
        new("panel", PanelArt.PanelSize, PanelArt.PanelSize, PanelArt.Panel, SliceBorder.All(PanelArt.PanelRadius + 4));

    public static Picture Pill { get; } =
        new("pill", PanelArt.PillWidth, PanelArt.PillHeight, PanelArt.Pill, SliceBorder.All(PanelArt.PillHeight / 2 - 1));

    public static Picture Banner { get; } =
        new("banner", PanelArt.BannerWidth, PanelArt.BannerHeight, PanelArt.Banner, new SliceBorder(64, 40, 64, 30));

    private static readonly SliceBorder BarSlice = new(PanelArt.BarHeight / 2, PanelArt.BarHeight / 2 - 1, PanelArt.BarHeight / 2, PanelArt.BarHeight / 2 - 1);

    public static Picture BarTrack { get; } = new("bar-track", PanelArt.BarWidth, PanelArt.BarHeight, PanelArt.BarTrack, BarSlice);

    /// <summary>The bar's fill; it keeps its rounded ends, so draw it at least 28 wide.</summary>
    public static Picture BarFill { get; } = new("bar-fill", PanelArt.BarWidth, PanelArt.BarHeight, PanelArt.BarFill, BarSlice);

    /// <summary>Mode choice card; its 200-unit picture has a 16-unit margin around the card for the selected glow.</summary>
    public static Picture ModeCard { get; } =
        new("mode-card", PanelArt.ModeSize, PanelArt.ModeSize, () => PanelArt.ModeCard(false), SliceBorder.All(PanelArt.ModeSlice));

    public static Picture ModeCardSelected { get; } =
        new("mode-card-selected", PanelArt.ModeSize, PanelArt.ModeSize, () => PanelArt.ModeCard(true), SliceBorder.All(PanelArt.ModeSlice));

    public static Picture LevelButton { get; } = new("level-button", LevelArt.Size, LevelArt.Size, LevelArt.Passed);
    public static Picture LevelButtonCurrent { get; } = new("level-button-current", LevelArt.Size, LevelArt.Size, LevelArt.Current);
    public static Picture LevelButtonLocked { get; } = new("level-button-locked", LevelArt.Size, LevelArt.Size, LevelArt.Locked);

    /// <summary>A white ring that frames a level button chosen from the keyboard; tint it.</summary>
    public static Picture LevelCursor { get; } = new("level-cursor", LevelArt.CursorSize, LevelArt.CursorSize, LevelArt.Cursor);

    private static readonly ConcurrentDictionary<int, Picture> Badges = new();

    /// <summary>The emblem of a difficulty from 1 up; the number is drawn on top by the scene.</summary>
    public static Picture DifficultyBadge(int difficulty)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(difficulty, 1);
        return Badges.GetOrAdd(difficulty, d => new Picture($"difficulty-badge-{d}", BadgeArt.Size, BadgeArt.Size, () => BadgeArt.Draw(d)));
    }

    public static Picture Title { get; } = new("title", TitleArt.Width, TitleArt.Height, TitleArt.Draw);

    /// <summary>Every fixed picture, with the badges of the first two laps of difficulties.</summary>
    public static IReadOnlyList<Picture> All { get; } =
    [
        White, Backdrop, Cell, CellFrame, .. ShapeCells, .. GlyphCells, .. ContrastCells, .. GlyphPaleCells, .. ContrastPaleCells,
        LockHighlight, StoneCell, .. Edges, .. Corners,
        WellGrid, WellRim, Dot, Spark, FocusFrame, FocusRound, .. Buttons, .. ButtonsPressed, .. RoundButtons, .. RoundButtonsPressed, .. Icons,
        Card, Panel, Pill, Banner, BarTrack, BarFill, ModeCard, ModeCardSelected,
        LevelButton, LevelButtonCurrent, LevelButtonLocked, LevelCursor,
        .. Enumerable.Range(1, 12).Select(DifficultyBadge), Title,
    ];

    private static Picture Square(string name, Func<byte[]> render) => new(name, CellArt.Size, CellArt.Size, render);

    private static Picture[] ByShape(string name, Func<int, byte[]> render) =>
        [.. Enumerable.Range(0, Palette.Shapes.Length).Select(t => Square($"{name}-{t}", () => render(t)))];

    private static Picture Rim(string name, (int Width, int Height) size, Rgba colour) =>
        new(name, size.Width, size.Height, () => CellArt.Rim(size.Width, size.Height, colour));

    private static Picture[] ByStyle(string name, bool round, Func<ButtonStyle, byte[]> render) =>
    [
        .. Enum.GetValues<ButtonStyle>().Select(style => round
            ? new Picture($"{name}-{style}".ToLowerInvariant(), ButtonArt.RoundSize, ButtonArt.RoundSize, () => render(style))
            : new Picture($"{name}-{style}".ToLowerInvariant(), ButtonArt.Width, ButtonArt.Height, () => render(style), ButtonSlice)),
    ];
}
