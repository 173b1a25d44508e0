namespace Brickfall.Engine.Render;

/// <summary>
/// A picture drawn by code: its size is known up front, its RGBA pixels are produced on first use
/// (on whichever thread asks first) and kept until the atlas has taken its copy. One picture pixel
/// is one canvas unit at scale 1.
/// </summary>
public sealed class Picture
{
    private readonly Func<byte[]> render;
    private readonly System.Threading.Lock gate = new();
    private byte[]? pixels;

    public Picture(string name, int width, int height, Func<byte[]> render, SliceBorder border = default)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        this.render = render;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Edges kept unscaled when the picture is stretched (nine-slice), in picture pixels.</summary>
    public SliceBorder Border { get; }

    public bool IsSliced => Border.Left > 0 || Border.Right > 0 || Border.Top > 0 || Border.Bottom > 0;

    /// <summary>RGBA, 8 bits a channel, rows from the top, not premultiplied.</summary>
    public byte[] Pixels
    {
        get
        {
            var made = System.Threading.Volatile.Read(ref pixels);
            if (made != null) return made;
            lock (gate)
            {
                if (pixels != null) return pixels;
                var data = render();
                if (data.Length != Width * Height * 4)
                    throw new InvalidOperationException($"picture '{Name}' rendered {data.Length} bytes, expected {Width * Height * 4}");
                System.Threading.Volatile.Write(ref pixels, data);
                return data;
            }
        }
    }

    /// <summary>Lets the pixels go once the atlas holds them; they are drawn again if asked for.</summary>
    internal void ForgetPixels()
    {
        lock (gate) pixels = null;
    }

    public override string ToString() => $"Picture({Name} {Width}x{Height})";
}
