using Brickfall.Engine.Render;

namespace Brickfall.Engine.UI;

/// <summary>
/// A graphic whose drawing is done by whoever set <see cref="draw"/>, at its place in the draw
/// order, with the node's window-pixel rectangle: a whole other game can be shown inside a screen
/// this way (the replay viewer shows its match under its own bar).
/// </summary>
public sealed class DrawnByCaller : Graphic
{
    public Action<IRenderBackend, PixelRect>? draw;

    internal override void Draw(IRenderBackend backend, in DrawContext context) => draw?.Invoke(backend, context.rect);
}
