namespace Brickfall.Engine.Render;

/// <summary>A rectangle in window pixels, y down, x/y its top-left corner.</summary>
public readonly record struct PixelRect(float x, float y, float width, float height);
