/*
 * Holds four edge widths; positional arguments run left, bottom, right, top.
 */
namespace Brickfall.Engine.Render;

public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int size) => new(size, size, size, size);
}
