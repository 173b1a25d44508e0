using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Board;

// The outline that follows the outer edge of the piece's own cells, so each piece reads as one shape.
public sealed partial class Brick
{
    // Kinds of outline piece: the edges (top, left, bottom, right), then the corners in the order
    // of cornerTemplates.
    private const int CornerKinds = 4;

    // The kind of each node in borders.
    private readonly List<int> borderKinds = [];

    // Outline pieces the last rebuilds did not need, hidden, with their kinds: a rebuild takes
    // them again before it makes any, so redrawing an outline (a turn, a cleared row) makes no nodes.
    private readonly List<Node> spareBorders = [];
    private readonly List<int> spareKinds = [];

    /// <summary>Rebuilds the outline from nothing: all edges, then outer corners, then inner corners.</summary>
    public void UpdateBorder()
    {
        if (isShadow || brickType == STATIC_TYPE) return;
        spareBorders.AddRange(borders);
        spareKinds.AddRange(borderKinds);
        borders.Clear();
        borderKinds.Clear();

        foreach (var part in parts)
            for (int side = 0; side < 4; side++)
                if (!HasPart(part, TOP_LEFT_BOT_RIGHT[side]))
                    AddOutline(side, part, BORDER_POSITIONS[side]);

        AddCorners(outer: true);
        AddCorners(outer: false);
        foreach (var spare in spareBorders) spare.SetActive(false);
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
                if (found) AddOutline(CornerKinds + (outer ? k + 4 : k), part, CORNER_POSITIONS[k]);
            }
    }

    private void AddOutline(int kind, BrickPart part, Vec3 offset)
    {
        var node = TakeSpareBorder(kind);
        if (node == null)
        {
            node = (kind < CornerKinds ? borderTemplates[kind] : cornerTemplates[kind - CornerKinds])(frameRegion);
            node.localScale = Vec3.one;
        }
        node.anchoredPosition = part.pos * BRICK_SIZE + (Vec2)offset;
        borders.Add(node);
        borderKinds.Add(kind);
    }

    private Node? TakeSpareBorder(int kind)
    {
        for (int i = spareKinds.Count - 1; i >= 0; i--)
        {
            if (spareKinds[i] != kind) continue;
            var node = spareBorders[i];
            int last = spareKinds.Count - 1;
            spareBorders[i] = spareBorders[last];
            spareKinds[i] = spareKinds[last];
            spareBorders.RemoveAt(last);
            spareKinds.RemoveAt(last);
            node.SetActive(true);
            // Drawn in the order of this rebuild, as new pieces would be: corners over edges.
            node.SetAsLastSibling();
            return node;
        }
        return null;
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
