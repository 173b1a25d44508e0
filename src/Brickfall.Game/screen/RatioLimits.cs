namespace Brickfall.Game.Screen;

/// <summary>
/// The lowest and highest long-side-over-short-side ratio a design range supports, shared by the
/// camera and by <see cref="LimitRectSize"/> so both read the limits the same way.
/// </summary>
public static class RatioLimits
{
    public static (float min, float max) Of(bool landscape, float minWidth, float minHeight, float maxWidth, float maxHeight) =>
        landscape
            ? (minWidth / MathF.Max(minHeight, maxHeight), maxWidth / MathF.Min(minHeight, maxHeight))
            : (minHeight / MathF.Max(minWidth, maxWidth), maxHeight / MathF.Min(minWidth, maxWidth));
}
