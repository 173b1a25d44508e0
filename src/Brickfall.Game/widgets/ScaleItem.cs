namespace Brickfall.Game.Widgets;

/// <summary>How a paged view enlarges its current item: to <see cref="scaleTo"/> over <see cref="time"/> seconds, the others back to <see cref="scaleNormal"/>.</summary>
public sealed class ScaleItem
{
    public bool enabled;
    public float scaleNormal = 1f;
    public float scaleTo = 1.2f;
    public float time = 0.3f;
}
