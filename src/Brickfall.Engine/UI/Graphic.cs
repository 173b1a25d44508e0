using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>Something drawn in a node's rectangle with a colour.</summary>
public abstract class Graphic : Component, IRaycastTarget
{
    public Color color = Color.white;

    /// <summary>Takes (and so blocks) pointer presses. Off by default: decorations never swallow clicks.</summary>
    public bool raycastTarget;

    public bool IsRaycastTarget => raycastTarget;

    public void SetAlpha(float alpha) => color.a = alpha;

    internal abstract void Draw(Render.IRenderBackend backend, in DrawContext context);
}
