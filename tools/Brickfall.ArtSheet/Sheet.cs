/*
 * Composites pictures in software into one RGBA8 array, rows top down. Zoomed, Faded and Stretched
 * walk the destination pixels, sample a colour through Texel or Bilinear, and pass it to Blend,
 * which clips it and mixes it over what is there. Call order is therefore paint order, and Clear
 * replaces whatever was drawn in its rectangle.
 */
using Brickfall.Engine.Render;

namespace Brickfall.ArtSheet;

/// <summary>An RGBA8 image that pictures are drawn onto the way the game's renderer would.</summary>
internal sealed class Sheet(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = new byte[width * height * 4];

    public void Clear(int x, int y, int w, int h, (byte R, byte G, byte B) colour)
    {
        // The bounds are cut to the sheet, so a rectangle partly or wholly outside it is harmless.
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + w); px++)
            {
                var i = (py * Width + px) * 4;
                Pixels[i] = colour.R;
                Pixels[i + 1] = colour.G;
                Pixels[i + 2] = colour.B;
                Pixels[i + 3] = 255;
            }
    }

    /// <summary>Draws at a whole-number zoom with nearest sampling, for inspecting small pictures.</summary>
    public void Zoomed(Picture picture, int x, int y, int zoom, (float R, float G, float B)? tint = null)
    {
        // Integer division repeats texels: at zoom 6, destination columns 0 to 5 all read source
        // column 0.
        for (var py = 0; py < picture.Height * zoom; py++)
            for (var px = 0; px < picture.Width * zoom; px++)
                Blend(x + px, y + py, Texel(picture, px / zoom, py / zoom), tint);
    }

    /// <summary>
    /// Draws at original size with each texel's own alpha scaled by the given one, so transparent
    /// parts stay transparent; at 0 nothing changes.
    /// </summary>
    public void Faded(Picture picture, int x, int y, float alpha)
    {
        for (var py = 0; py < picture.Height; py++)
            for (var px = 0; px < picture.Width; px++)
            {
                var t = Texel(picture, px, py);
                Blend(x + px, y + py, (t.R, t.G, t.B, t.A * alpha), null);
            }
    }

    /// <summary>Stretches the picture over w x h, keeping its nine-slice borders unscaled, with bilinear sampling.</summary>
    public void Stretched(Picture picture, int x, int y, int w, int h, (float R, float G, float B)? tint = null)
    {
        var border = picture.Border;
        for (var py = 0; py < h; py++)
        {
            // Sampling is at pixel centres, hence the added half; Bilinear puts texel centres on
            // whole numbers, so the half comes off again below.
            var sy = Map(py + 0.5f, h, picture.Height, border.Top, border.Bottom);
            for (var px = 0; px < w; px++)
            {
                var sx = Map(px + 0.5f, w, picture.Width, border.Left, border.Right);
                Blend(x + px, y + py, Bilinear(picture, sx - 0.5f, sy - 0.5f), tint);
            }
        }
    }

    /// <summary>
    /// Maps a destination coordinate to the source along one axis. With source 30, borders of 10
    /// and destination 100, 5 stays 5, 95 becomes 25 and 50 becomes 10 + 40 * 10 / 80 = 15.
    /// </summary>
    private static float Map(float d, int destSize, int sourceSize, int start, int end)
    {
        if (start + end == 0) return d * sourceSize / destSize;
        if (d < start) return d;
        if (d > destSize - end) return sourceSize - (destSize - d);
        var middle = sourceSize - start - end;
        return start + (d - start) * middle / Math.Max(1, destSize - start - end);
    }

    private static (float R, float G, float B, float A) Texel(Picture picture, int x, int y)
    {
        // Clamping repeats the edge texels, which Bilinear needs when it asks for a neighbour just
        // outside the picture.
        x = Math.Clamp(x, 0, picture.Width - 1);
        y = Math.Clamp(y, 0, picture.Height - 1);
        var i = (y * picture.Width + x) * 4;
        var p = picture.Pixels;
        return (p[i] / 255f, p[i + 1] / 255f, p[i + 2] / 255f, p[i + 3] / 255f);
    }

    // Filters the straight channels, as a GPU samples a straight-alpha texture, so a dark fringe would show here too.
    private static (float R, float G, float B, float A) Bilinear(Picture picture, float x, float y)
    {
        // Floor rather than a bare cast, since -0.25 must give -1 and a fraction of 0.75, not 0
        // and a negative weight.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float r = 0, g = 0, b = 0, a = 0;
        foreach (var (dx, dy, weight) in new[] { (0, 0, (1 - fx) * (1 - fy)), (1, 0, fx * (1 - fy)), (0, 1, (1 - fx) * fy), (1, 1, fx * fy) })
        {
            var t = Texel(picture, x0 + dx, y0 + dy);
            r += t.R * weight;
            g += t.G * weight;
            b += t.B * weight;
            a += t.A * weight;
        }
        return (r, g, b, a);
    }

    private void Blend(int x, int y, (float R, float G, float B, float A) c, (float R, float G, float B)? tint)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height || c.A <= 0) return;
        if (tint is { } t) c = (c.R * t.R, c.G * t.G, c.B * t.B, c.A);
        var i = (y * Width + x) * 4;
        // The added 0.5 rounds, as the cast truncates: white at alpha 0.5 over 100 gives 127.5 +
        // 50 + 0.5 = 178.
        Pixels[i] = (byte)(c.R * 255 * c.A + Pixels[i] * (1 - c.A) + 0.5f);
        Pixels[i + 1] = (byte)(c.G * 255 * c.A + Pixels[i + 1] * (1 - c.A) + 0.5f);
        Pixels[i + 2] = (byte)(c.B * 255 * c.A + Pixels[i + 2] * (1 - c.A) + 0.5f);
        Pixels[i + 3] = 255;
    }
}
