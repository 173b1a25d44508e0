namespace Brickfall.Game.Art;

/// <summary>A straight (not premultiplied) colour with float channels from 0 to 1.</summary>
internal readonly record struct Rgba(float R, float G, float B, float A)
{
    public static readonly Rgba White = new(1, 1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0, 1);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>A colour written the way the look sheet writes it: 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The same colour as the engine's tint type, for images and labels.</summary>
    public Engine.Core.Color ToColor() => new(R, G, B, A);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Moves the colour towards white, keeping its alpha.</summary>
    public Rgba Lighten(float t) => Lerp(this, White.WithAlpha(A), t);

    /// <summary>Moves the colour towards black, keeping its alpha.</summary>
    public Rgba Darken(float t) => Lerp(this, Black.WithAlpha(A), t);
}
