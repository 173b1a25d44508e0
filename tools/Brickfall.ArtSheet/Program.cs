using System.Diagnostics;
using Brickfall.ArtSheet;
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

// Renders every picture, reports how long that took, and writes a contact sheet: each picture on a
// dark and on a light ground, then a few pictures put together the way the game uses them.
// With --icons FOLDER NAME it writes the app icon as an icon theme's PNGs instead (for a release).
if (args is ["--icons", var iconFolder, var iconName])
{
    AppIcons.Write(iconFolder, iconName);
    return;
}
var output = args.Length > 0 ? args[0] : "art-sheet.png";

var clock = Stopwatch.StartNew();
foreach (var picture in Pictures.All) _ = picture.Pixels;
Console.WriteLine($"rendered {Pictures.All.Count} pictures in {clock.Elapsed.TotalMilliseconds:F0} ms");

const int width = 1700, gap = 20;
var placements = FlowLayout(Pictures.All, width, gap, out var half);
var sheet = new Sheet(width, half * 2 + 700);
sheet.Clear(0, 0, width, half, (0x12, 0x18, 0x3A));
sheet.Clear(0, half, width, half, (0xDC, 0xE0, 0xEA));
foreach (var (picture, x, y, w, h) in placements)
{
    foreach (var top in new[] { y, y + half })
    {
        var zoom = w / picture.Width;
        if (w == picture.Width * zoom && h == picture.Height * zoom) sheet.Zoomed(picture, x, top, zoom);
        else sheet.Stretched(picture, x, top, w, h);
    }
}
Composites.Draw(sheet, half * 2);
Png.Write(output, sheet.Width, sheet.Height, sheet.Pixels);
Console.WriteLine($"wrote {Path.GetFullPath(output)} ({sheet.Width}x{sheet.Height})");

static List<(Picture Picture, int X, int Y, int W, int H)> FlowLayout(IReadOnlyList<Picture> pictures, int width, int gap, out int height)
{
    var placed = new List<(Picture, int, int, int, int)>();
    int x = gap, y = gap, rowHeight = 0;
    foreach (var picture in pictures)
    {
        // Outline pieces are a couple of units thin: blow them up to be seen.
        var zoom = picture.Width * picture.Height <= 80 ? 6 : 1;
        int w = picture.Width * zoom, h = picture.Height * zoom;
        // The backdrop is a thin strip meant to be stretched; show it as a short wide swatch.
        if (zoom == 1 && picture.Height > 8 * picture.Width) (w, h) = (120, 256);
        if (x + w + gap > width)
        {
            x = gap;
            y += rowHeight + gap;
            rowHeight = 0;
        }
        placed.Add((picture, x, y, w, h));
        x += w + gap;
        rowHeight = Math.Max(rowHeight, h);
    }
    height = y + rowHeight + gap;
    return placed;
}
