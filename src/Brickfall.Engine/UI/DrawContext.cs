namespace Brickfall.Engine.UI;

/// <summary>What the draw walk knows at a node: its window-pixel rectangle, inherited opacity and scale.</summary>
internal readonly record struct DrawContext(Render.PixelRect rect, float alpha, float pixelsPerUnitX, float pixelsPerUnitY);
