using System.Threading;

namespace Brickfall.Engine.Render;

/// <summary>
/// A picture drawn by code: its size is known up front, its RGBA pixels are produced on first use
/// (on whichever thread asks first) and kept. One picture pixel is one canvas unit at scale 1.
/// </summary>
public sealed class Picture
{
    private readonly Lazy<byte[]> pixels;

    public Picture(string name, int width, int height, Func<byte[]> render, SliceBorder border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        pixels = new Lazy<byte[]>(() =>
        {
            var data = render();
            if (data.Length != width * height * 4)
                throw new InvalidOperationException($"picture '{name}' rendered {data.Length} bytes, expected {width * height * 4}");
            return data;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Edges kept unscaled when the picture is stretched (nine-slice), in picture pixels.</summary>
    public SliceBorder Border { get; }

    public bool IsSliced => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    /// <summary>RGBA, 8 bits a channel, rows from the top, not premultiplied.</summary>
    public byte[] Pixels => pixels.Value;

    public override string ToString() => $"Picture({Name} {Width}x{Height})";
}

public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int size) => new(size, size, size, size);
}
