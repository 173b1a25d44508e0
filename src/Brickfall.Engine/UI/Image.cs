using Brickfall.Engine.Render;

namespace Brickfall.Engine.UI;

/// <summary>A picture stretched over the node's rectangle (nine-sliced when the picture has borders).</summary>
public sealed class Image : Graphic
{
    public Picture? picture;

    /// <summary>Scales the nine-slice borders (2 draws them twice as thick).</summary>
    public float borderScale = 1f;

    internal override void Draw(IRenderBackend backend, in DrawContext context)
    {
        if (picture == null) return;
        var tint = color;
        tint.a *= context.alpha;
        if (tint.a <= 0.001f || context.rect.width <= 0 || context.rect.height <= 0) return;
        backend.DrawPicture(picture, context.rect, tint, MathF.Min(context.pixelsPerUnitX, context.pixelsPerUnitY) * borderScale);
    }
}
