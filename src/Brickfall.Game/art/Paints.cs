namespace Brickfall.Game.Art;

internal static class Paints
{
    public static Paint Solid(Rgba colour) => (_, _, _) => colour;

    public static Paint Vertical(float top, Rgba topColour, float bottom, Rgba bottomColour) =>
        (_, y, _) => Rgba.Lerp(topColour, bottomColour, (y - top) / (bottom - top));

    /// <summary>Blends from <paramref name="rim"/> at the edge to the base paint <paramref name="depth"/> units inside.</summary>
    public static Paint RimGlow(Paint inner, Rgba rim, float depth) =>
        (x, y, d) =>
        {
            var t = Math.Clamp(-d / depth, 0, 1);
            return Rgba.Lerp(rim, inner(x, y, d), t * (2 - t));
        };
}
