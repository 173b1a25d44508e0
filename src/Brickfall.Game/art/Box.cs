/*
 * Combines bounds by corner arithmetic into new boxes, without checking corner order.
 */
namespace Brickfall.Game.Art;

/// <summary>An axis-aligned box from (X0, Y0) to (X1, Y1).</summary>
internal readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    /// <summary>
    /// A negative amount shrinks the box, and past half its size inverts it.
    /// </summary>
    public Box Inflate(float amount) => new(X0 - amount, Y0 - amount, X1 + amount, Y1 + amount);

    public Box Union(Box other) =>
        new(MathF.Min(X0, other.X0), MathF.Min(Y0, other.Y0), MathF.Max(X1, other.X1), MathF.Max(Y1, other.Y1));

    /// <summary>
    /// Boxes that lie apart give X1 below X0 or Y1 below Y0.
    /// </summary>
    public Box Intersect(Box other) =>
        new(MathF.Max(X0, other.X0), MathF.Max(Y0, other.Y0), MathF.Min(X1, other.X1), MathF.Min(Y1, other.Y1));
}
