/*
 * Paints one block of a sheet with game pictures put together as they appear in play, so that
 * joins, stretching and layering can be judged by eye. Draw lays out the block from a given top,
 * and later pictures cover earlier ones, so backgrounds come first. Board pieces go through Piece,
 * which adds frames and outlines cell by cell, and Place turns board cells, counted upward from a
 * floor, into sheet pixels, counted downward.
 */
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

namespace Brickfall.ArtSheet;

/// <summary>Pictures assembled as the scenes use them: pieces with frames and outlines, stretched boxes.</summary>
internal static class Composites
{
    private const int Cell = 40;
    /// <summary>
    /// Up, left, down, right. EdgeOffsets follows the same order, and corner k lies between side k
    /// and side k + 1, so corner 0 is the upper left. Reordering one array without the others puts
    /// outlines on the wrong sides.
    /// </summary>
    private static readonly (int X, int Y)[] Sides = [(0, 1), (-1, 0), (0, -1), (1, 0)];
    private static readonly (int X, int Y)[] EdgeOffsets = [(0, 38), (0, 0), (0, 0), (38, 0)];
    private static readonly (int X, int Y)[] CornerOffsets = [(0, 38), (0, 0), (38, 0), (38, 38)];

    public static void Draw(Sheet sheet, int top)
    {
        sheet.Clear(0, top, sheet.Width, 700, (0x0E, 0x13, 0x30));
        sheet.Stretched(Pictures.Backdrop, 0, top, 560, 700);
        // The rim reaches 6 pixels beyond the 400x320 grid on each side and is drawn first, so the
        // grid covers its middle.
        sheet.Stretched(Pictures.WellRim, 14, top + 14, 412, 332);
        sheet.Stretched(Pictures.WellGrid, 20, top + 20, 400, 320);

        // Board rows count up from the floor of this 400x320 patch.
        var floor = top + 20 + 320;
        Piece(sheet, 20, floor, [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (7, 0), (8, 0), (9, 0), (0, 1), (1, 1), (8, 1), (9, 1)], Pictures.StoneCell, frame: false, outline: false, tint: (0.5f, 0.5f, 0.5f));
        Piece(sheet, 20, floor, Shape(4, 3, 2), Pictures.ShapeCell(4));
        Piece(sheet, 20, floor, Shape(0, 5, 3), Pictures.ShapeCell(0));
        Piece(sheet, 20, floor, Shape(6, 6, 1), Pictures.ShapeCell(6));
        Piece(sheet, 20, floor, Shape(5, 0, 3), Pictures.ShapeCell(5));
        Piece(sheet, 20, floor, Shape(2, 3, 6), Pictures.Cell);
        // The shape from the line before, three rows lower and at 0.2 opacity. Frame and outline
        // are off because Piece would draw them at full strength.
        Piece(sheet, 20, floor, Shape(2, 3, 3), Pictures.Cell, frame: false, outline: false, alpha: 0.2f);

        sheet.Stretched(Pictures.Panel, 440, top + 20, 110, 110);
        Piece(sheet, 455, top + 120, [(0, 0), (1, 0), (2, 0), (1, 1)], Pictures.Cell);

        sheet.Stretched(Pictures.Card, 580, top + 20, 880, 360);
        sheet.Stretched(Pictures.Banner, 720, top - 30 + 20, 600, 130);
        sheet.Stretched(Pictures.Button(ButtonStyle.Positive), 640, top + 250, 360, 110);
        sheet.Stretched(Pictures.ButtonPressed(ButtonStyle.Negative), 1040, top + 250, 360, 110);
        sheet.Stretched(Pictures.BarTrack, 640, top + 170, 760, 40);
        sheet.Stretched(Pictures.BarFill, 640, top + 170, 420, 40);

        sheet.Stretched(Pictures.ModeCardSelected, 20, top + 380, 300, 240);
        sheet.Stretched(Pictures.ModeCard, 300, top + 380, 300, 240);
        sheet.Stretched(Pictures.Pill, 640, top + 420, 560, 88);
        sheet.Stretched(Pictures.RoundButton(ButtonStyle.Neutral), 1240, top + 400, 140, 140);
        // Centred across the 140-pixel button (30 pixels each side) but set 3 pixels above its
        // middle.
        sheet.Stretched(Pictures.Icon(IconKind.Speaker), 1270, top + 427, 80, 80);
        sheet.Stretched(Pictures.DifficultyBadge(3), 1420, top + 410, 120, 120);
        // Half size, as on a small window.
        sheet.Stretched(Pictures.Title, 620, top + 560, 500, 84);
        sheet.Stretched(Pictures.Button(ButtonStyle.Neutral), 1150, top + 560, 200, 70);
        sheet.Stretched(Pictures.Icon(IconKind.Turn), 1370, top + 560, 40, 40);
        sheet.Stretched(Pictures.Icon(IconKind.Heart), 1420, top + 560, 40, 40);
    }

    /// <summary>
    /// Moves one of seven four-cell shapes so that its (0, 0) cell lands on (x, y). Shape(4, 3, 2)
    /// gives (2, 2), (3, 2), (4, 2) and (3, 1). A type outside 0 to 6 throws.
    /// </summary>
    private static List<(int X, int Y)> Shape(int type, int x, int y)
    {
        (int, int)[][] table =
        [
            [(0, -1), (0, 0), (0, 1), (1, -1)], [(0, -1), (0, 0), (0, 1), (-1, -1)], [(-1, 0), (0, 0), (0, -1), (1, -1)],
            [(1, 0), (0, 0), (0, -1), (-1, -1)], [(-1, 0), (0, 0), (1, 0), (0, -1)], [(0, -1), (0, 0), (0, 1), (0, 2)],
            [(0, 0), (1, 0), (1, 1), (0, 1)],
        ];
        return [.. table[type].Select(p => (p.Item1 + x, p.Item2 + y))];
    }

    /// <summary>
    /// Tint and alpha reach only the cell picture. The outline waits until every cell is down,
    /// since a neighbour drawn later would cover it.
    /// </summary>
    private static void Piece(Sheet sheet, int left, int floor, List<(int X, int Y)> cells, Picture picture,
        bool frame = true, bool outline = true, (float, float, float)? tint = null, float alpha = 1)
    {
        foreach (var c in cells)
        {
            Place(sheet, left, floor, c, (0, 0), picture, tint, alpha);
            if (frame) Place(sheet, left, floor, c, (0, 0), Pictures.CellFrame);
        }
        if (!outline) return;
        // Looks only at this piece's own cells, so two pieces that touch each keep their full
        // outline.
        bool Has((int X, int Y) c, (int X, int Y) side) => cells.Contains((c.X + side.X, c.Y + side.Y));
        foreach (var c in cells)
            for (var i = 0; i < 4; i++)
                if (!Has(c, Sides[i])) Place(sheet, left, floor, c, EdgeOffsets[i], Pictures.Edge(i));
        foreach (var inner in new[] { false, true })
            foreach (var c in cells)
                for (var k = 0; k < 4; k++)
                {
                    bool a = Has(c, Sides[k]), b = Has(c, Sides[(k + 1) % 4]);
                    // An outer corner needs both sides open, an inner one both sides filled; with
                    // just one open, the edge alone is enough. A 2x2 square gets 8 edges, 4 outer
                    // corners and 4 inner ones that meet in its middle.
                    if (inner ? a && b : !a && !b) Place(sheet, left, floor, c, CornerOffsets[k], Pictures.Corner(inner ? k : k + 4));
                }
    }

    // Pictures are anchored by their lower-left corner; board y grows upward.
    private static void Place(Sheet sheet, int left, int floor, (int X, int Y) cell, (int X, int Y) offset, Picture picture,
        (float, float, float)? tint = null, float alpha = 1)
    {
        var x = left + cell.X * Cell + offset.X;
        // The picture's height is taken off because the sheet places by the upper-left corner. For
        // cell (3, 2), no offset and a picture 40 high, the top is at floor - 80 - 40 = floor -
        // 120.
        var y = floor - (cell.Y * Cell + offset.Y) - picture.Height;
        // A faded picture ignores the tint.
        if (alpha < 1) sheet.Faded(picture, x, y, alpha);
        else sheet.Zoomed(picture, x, y, 1, tint);
    }
}
