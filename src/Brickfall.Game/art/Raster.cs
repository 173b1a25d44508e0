namespace Brickfall.Game.Art;

/// <summary>
/// A small float canvas that shapes are painted onto with "over" compositing, then turned into the
/// RGBA8 bytes a <see cref="Engine.Render.Picture"/> carries. Pixels are stored premultiplied so
/// compositing is a single multiply-add; y grows downward, as in the picture's rows.
/// </summary>
internal sealed class Raster
{
    private readonly float[] pixels;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public Raster Fill(Shape shape, Rgba colour) => Fill(shape, Paints.Solid(colour));

    /// <summary>Paints the shape with one pixel of anti-aliasing across its edge.</summary>
    public Raster Fill(Shape shape, Paint paint)
    {
        Visit(shape.Bounds.Inflate(1), (x, y, index) =>
        {
            var d = shape.Distance(x, y);
            var coverage = Math.Clamp(0.5f - d, 0, 1);
            if (coverage > 0) Blend(index, paint(x, y, d), coverage);
        });
        return this;
    }

    /// <summary>
    /// A soft light (or shadow) around the shape: full strength inside, fading to nothing
    /// <paramref name="radius"/> units outside the edge.
    /// </summary>
    public Raster Glow(Shape shape, Rgba colour, float radius)
    {
        Visit(shape.Bounds.Inflate(radius + 1), (x, y, index) =>
        {
            var d = shape.Distance(x, y);
            var t = d <= 0 ? 1 : 1 - d / radius;
            if (t > 0) Blend(index, colour, t * t * t);
        });
        return this;
    }

    /// <summary>
    /// Straight-alpha RGBA8 bytes. Fully transparent pixels borrow the colour of their visible
    /// neighbours, so bilinear filtering at a shape's rim does not pull in a dark fringe.
    /// </summary>
    public byte[] ToBytes()
    {
        var colour = new float[Width * Height * 3];
        var known = new bool[Width * Height];
        for (var i = 0; i < known.Length; i++)
        {
            var a = pixels[i * 4 + 3];
            if (a <= 0) continue;
            known[i] = true;
            for (var c = 0; c < 3; c++) colour[i * 3 + c] = pixels[i * 4 + c] / a;
        }
        Bleed(colour, known);

        var bytes = new byte[Width * Height * 4];
        for (var i = 0; i < known.Length; i++)
        {
            for (var c = 0; c < 3; c++) bytes[i * 4 + c] = ToByte(colour[i * 3 + c]);
            bytes[i * 4 + 3] = ToByte(pixels[i * 4 + 3]);
        }
        return bytes;
    }

    private void Visit(Box box, Action<float, float, int> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(box.X0)), y0 = Math.Max(0, (int)MathF.Floor(box.Y0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(box.X1)), y1 = Math.Min(Height, (int)MathF.Ceiling(box.Y1));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                visit(x + 0.5f, y + 0.5f, (y * Width + x) * 4);
    }

    private void Blend(int index, Rgba colour, float coverage)
    {
        var a = Math.Clamp(colour.A * coverage, 0, 1);
        if (a <= 0) return;
        var keep = 1 - a;
        pixels[index] = colour.R * a + pixels[index] * keep;
        pixels[index + 1] = colour.G * a + pixels[index + 1] * keep;
        pixels[index + 2] = colour.B * a + pixels[index + 2] * keep;
        pixels[index + 3] = a + pixels[index + 3] * keep;
    }

    /// <summary>Spreads known colours a few pixels into the transparent area around them.</summary>
    private void Bleed(float[] colour, bool[] known)
    {
        var next = (bool[])known.Clone();
        for (var pass = 0; pass < 3; pass++)
        {
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (known[i]) continue;
                    float r = 0, g = 0, b = 0;
                    var n = 0;
                    for (var k = 0; k < 4; k++)
                    {
                        int nx = x + NeighbourX[k], ny = y + NeighbourY[k];
                        if (nx < 0 || ny < 0 || nx >= Width || ny >= Height) continue;
                        var j = ny * Width + nx;
                        if (!known[j]) continue;
                        r += colour[j * 3];
                        g += colour[j * 3 + 1];
                        b += colour[j * 3 + 2];
                        n++;
                    }
                    if (n == 0) continue;
                    colour[i * 3] = r / n;
                    colour[i * 3 + 1] = g / n;
                    colour[i * 3 + 2] = b / n;
                    next[i] = true;
                }
            Array.Copy(next, known, known.Length);
        }
    }

    private static readonly int[] NeighbourX = [-1, 1, 0, 0];
    private static readonly int[] NeighbourY = [0, 0, -1, 1];

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
