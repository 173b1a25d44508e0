using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Board;

// The outline that follows the outer edge of the piece's own cells, so each piece reads as one shape.
public sealed partial class Brick
{
    /// <summary>Rebuilds the outline from nothing: all edges, then outer corners, then inner corners.</summary>
    public void UpdateBorder()
    {
        if (isShadow || brickType == STATIC_TYPE) return;
        foreach (var border in borders) Runtime.Destroy(border);
        borders.Clear();

        foreach (var part in parts)
            for (int side = 0; side < 4; side++)
                if (!HasPart(part, TOP_LEFT_BOT_RIGHT[side]))
                    AddOutline(borderTemplates[side], part, BORDER_POSITIONS[side]);

        AddCorners(outer: true);
        AddCorners(outer: false);
    }

    /// <summary>
    /// After every cell was lowered by <paramref name="rows"/> inside the piece: moves the bounds and
    /// the outline with them, which is what a rebuild would give, without remaking the objects.
    /// </summary>
    public void LowerOutline(int rows)
    {
        botLeft.y -= rows;
        topRight.y -= rows;
        var shift = new Vec2(0, rows * BRICK_SIZE);
        foreach (var border in borders) border.anchoredPosition -= shift;
    }

    private void AddCorners(bool outer)
    {
        foreach (var part in parts)
            for (int k = 0; k < 4; k++)
            {
                var side1 = TOP_LEFT_BOT_RIGHT[k];
                var side2 = TOP_LEFT_BOT_RIGHT[(k + 1) % 4];
                bool found = outer ? HasOutCorner(part, side1, side2) : HasInCorner(part, side1, side2);
                if (found) AddOutline(cornerTemplates[outer ? k + 4 : k], part, CORNER_POSITIONS[k]);
            }
    }

    private void AddOutline(Template<Node> template, BrickPart part, Vec3 offset)
    {
        var node = template(frameRegion);
        node.localScale = Vec3.one;
        node.anchoredPosition = part.pos * BRICK_SIZE + (Vec2)offset;
        borders.Add(node);
    }

    /// <summary>True when another cell of this piece lies next to <paramref name="p"/> on <paramref name="side"/>.</summary>
    public bool HasPart(BrickPart p, Vec2 side)
    {
        var target = p.pos + side;
        foreach (var q in parts)
            if (q != p && Vec2.Approximately(q.pos, target)) return true;
        return false;
    }

    public bool HasOutCorner(BrickPart p, Vec2 side1, Vec2 side2) => !HasPart(p, side1) && !HasPart(p, side2);

    // The diagonal cell is deliberately not consulted: the square shows its four inner corners at its centre.
    public bool HasInCorner(BrickPart p, Vec2 side1, Vec2 side2) => HasPart(p, side1) && HasPart(p, side2);
}
