using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Board;

/// <summary>
/// The bursts of cleared cells under one node: a burst that has played is hidden and played again
/// for a later cell, so a clear makes no new nodes once the match has shown as many at once.
/// </summary>
public sealed class BurstPool(Template<DestroyEffect> template, Node parent)
{
    private readonly List<DestroyEffect> bursts = [];

    /// <summary>Plays a burst of <paramref name="cell"/> at <paramref name="position"/>, in the well's units.</summary>
    public DestroyEffect Play(Picture cell, Vec2 position)
    {
        DestroyEffect? burst = null;
        for (int i = 0; i < bursts.Count && burst == null; i++)
            if (!bursts[i].Playing && !bursts[i].IsDestroyed) burst = bursts[i];
        if (burst == null)
        {
            burst = template(parent);
            burst.Node.localScale = Vec3.one;
            bursts.Add(burst);
        }
        burst.Play(cell, position);
        return burst;
    }
}
