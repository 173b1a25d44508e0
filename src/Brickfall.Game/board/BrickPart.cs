using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Board;

/// <summary>One square cell of a piece; its node sits at <see cref="pos"/> × <see cref="Brick.BRICK_SIZE"/> in the piece.</summary>
public sealed class BrickPart : Component
{
    /// <summary>Offset from the piece's origin, in cells.</summary>
    public Vec2 pos;

    public Image image = null!;

    /// <summary>The highlight-and-shade decoration, hidden on the shadow and on pre-placed cells.</summary>
    public Node frame = null!;

    /// <summary>Places the cell's node at its offset.</summary>
    public void Place() => Node.anchoredPosition = pos * Brick.BRICK_SIZE;
}
