using System.Diagnostics;
using Brickfall.ArtSheet;
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

// Renders every picture, reports how long that took, and writes a contact sheet: each picture on a
// dark and on a light ground, then a few pictures put together the way the game uses them.
var output = args.Length > 0 ? args[0] : "art-sheet.png";

var clock = Stopwatch.StartNew();
foreach (var picture in Pictures.All) _ = picture.Pixels;
Console.WriteLine($"rendered {Pictures.All.Count} pictures in {clock.Elapsed.TotalMilliseconds:F0} ms");

const int width = 1700, gap = 20;
var placements = FlowLayout(Pictures.All, width, gap, out var half);
var sheet = new Sheet(width, half * 2 + 700);
sheet.Clear(0, 0, width, half, (0x12, 0x18, 0x3A));
sheet.Clear(0, half, width, half, (0xDC, 0xE0, 0xEA));
foreach (var (picture, x, y, zoom) in placements)
{
    sheet.Zoomed(picture, x, y, zoom);
    sheet.Zoomed(picture, x, y + half, zoom);
}
Composites.Draw(sheet, half * 2);
Png.Write(output, sheet.Width, sheet.Height, sheet.Pixels);
Console.WriteLine($"wrote {Path.GetFullPath(output)} ({sheet.Width}x{sheet.Height})");

static List<(Picture Picture, int X, int Y, int Zoom)> FlowLayout(IReadOnlyList<Picture> pictures, int width, int gap, out int height)
{
    var placed = new List<(Picture, int, int, int)>();
    int x = gap, y = gap, rowHeight = 0;
    foreach (var picture in pictures)
    {
        // Outline pieces are a couple of units thin: blow them up to be seen.
        var zoom = Math.Min(picture.Width, picture.Height) <= 4 ? 6 : 1;
        int w = picture.Width * zoom, h = picture.Height * zoom;
        if (x + w + gap > width)
        {
            x = gap;
            y += rowHeight + gap;
            rowHeight = 0;
        }
        placed.Add((picture, x, y, zoom));
        x += w + gap;
        rowHeight = Math.Max(rowHeight, h);
    }
    height = y + rowHeight + gap;
    return placed;
}
