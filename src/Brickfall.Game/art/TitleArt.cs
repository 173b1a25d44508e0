/*
 * Turns the word into one list of lit cells, then paints that list twice onto a Raster: halos
 * first, faces second. Letters advance by their own pattern width plus one empty column, and
 * Columns repeats that sum so the canvas fits what Draw lays out. A changed word needs a pattern
 * of Rows strings for each letter and a LetterColours entry for each position.
 */
namespace Brickfall.Game.Art;

/// <summary>"BRICKFALL" spelled in small glowing cells, each letter in a piece colour.</summary>
internal static class TitleArt
{
    private const int Pitch = 19;
    private const float CellSize = 17;
    /// <summary>
    /// One pixel more than the glow radius in Draw, so the outer halos fade out before the
    /// picture's edge.
    /// </summary>
    private const int Margin = 16;
    private const int Rows = 7;

    // Our own 7-row letters; '#' is a cell.
    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", ".#.", ".#.", "###"],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
    };

    private const string Word = "BRICKFALL";

    // A warm-to-cool run through the piece colours, so the word reads left to right as one sweep.
    private static readonly int[] LetterColours = [2, 0, 6, 3, 5, 1, 4, 2, 0];

    /// <summary>
    /// The gap after the last column is taken off again: 51 columns give 51 * 19 - 2 + 32 = 999
    /// pixels.
    /// </summary>
    public static int Width => Columns() * Pitch - (Pitch - (int)CellSize) + 2 * Margin;
    public static int Height => Rows * Pitch - (Pitch - (int)CellSize) + 2 * Margin;

    public static byte[] Draw()
    {
        var raster = new Raster(Width, Height);
        var cells = new List<(float X, float Y, Rgba Colour)>();
        var column = 0;
        for (var i = 0; i < Word.Length; i++)
        {
            var glyph = Letters[Word[i]];
            var colour = Palette.Shapes[LetterColours[i]];
            for (var row = 0; row < Rows; row++)
                for (var col = 0; col < glyph[row].Length; col++)
                    if (glyph[row][col] == '#')
                        cells.Add((Margin + (column + col) * Pitch, Margin + row * Pitch, colour));
            column += glyph[0].Length + 1;
        }

        // All glows first, so no cell's halo washes over a neighbour's face.
        foreach (var (x, y, colour) in cells)
            raster.Glow(Shape.RoundRect(x, y, CellSize, CellSize, 4), colour.WithAlpha(0.5f), 15);
        foreach (var (x, y, colour) in cells)
        {
            var cell = Shape.RoundRect(x, y, CellSize, CellSize, 4);
            // Subtracting a copy moved by (2, 2) leaves a thin strip along the top and left edges
            // for the highlight; the opposite move leaves the bottom and right for the shade.
            raster.Fill(cell, Paints.Vertical(y, colour.Lighten(0.35f), y + CellSize, colour.Darken(0.05f)))
                .Fill(cell.Subtract(cell.Move(2, 2)), Rgba.White.WithAlpha(0.75f))
                .Fill(cell.Subtract(cell.Move(-2, -2)), colour.Darken(0.35f))
                .Fill(Shape.RoundRect(x + 4, y + 3, CellSize - 8, 5, 2.5f), Rgba.White.WithAlpha(0.35f));
        }
        return raster.ToBytes();
    }

    private static int Columns()
    {
        // Starts at -1 because the last letter has no gap after it: 43 + 9 - 1 = 51.
        var total = -1;
        foreach (var letter in Word) total += Letters[letter][0].Length + 1;
        return total;
    }
}
