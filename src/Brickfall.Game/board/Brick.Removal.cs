using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Board;

// Cells leaving the piece: a cleared row, an emptied preview, and the piece of pre-placed cells.
public sealed partial class Brick
{
    public static readonly Color STATIC_COLOR = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Removes this piece's cells in board row <paramref name="row"/> from the well, each with its
    /// burst. A piece left empty leaves the well. Bounds and outline are the caller's to redraw.
    /// </summary>
    public void RemovePart(int row) => Controller.bricks.RemoveRow(this, row);

    /// <summary>The well took cell <paramref name="index"/> out: its burst shows where it was, and its node goes.</summary>
    internal void LoseCell(int index)
    {
        var part = parts[index];
        ShowDestroyEffect((brickPos + part.pos) * BRICK_SIZE);
        Runtime.Destroy(part.Node);
        parts.RemoveAt(index);
    }

    /// <summary>
    /// The well lowered cells inside this piece to <paramref name="cells"/> (its offsets, in order):
    /// the moved cells follow, and the outline with them, redrawn when the piece lost cells or its
    /// cells did not all drop alike.
    /// </summary>
    internal void FollowDrop(ReadOnlySpan<(int x, int y)> cells, bool lostCells)
    {
        int common = -1;
        bool uniform = true;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            int below = Whole(part.pos).y - cells[i].y;
            if (common < 0) common = below;
            else if (below != common) uniform = false;
            if (below == 0) continue;
            part.pos.y -= below;
            part.Place();
        }
        // Cells that all dropped alike keep the piece's shape: its outline just moves with them.
        // A piece that lost cells has stale bounds and is measured afresh.
        if (!uniform || lostCells) UpdateCorner();
        else if (common > 0) LowerOutline(common);
    }

    /// <summary>Shows the burst of a removed cell at <paramref name="pos"/>, in the well's units.</summary>
    private void ShowDestroyEffect(Vec2 pos)
    {
        if (destroyEffectTemplate == null || Node.Parent is not { } well) return;
        var controller = Controller;
        controller.bursts ??= new BurstPool(destroyEffectTemplate, well);
        controller.bursts.Play(sprites[brickType], pos);
    }

    /// <summary>Empties the piece. Its outline stays until the next redraw.</summary>
    public void DestroyAllPart()
    {
        for (int i = parts.Count - 1; i >= 0; i--) Runtime.Destroy(parts[i].Node);
        parts.Clear();
    }

    /// <summary>Fills the piece of pre-placed cells: grey stone, no frame, no outline, never turned.</summary>
    public void SpawnStaticBrick(IReadOnlyList<Vec2> positions)
    {
        brickType = STATIC_TYPE;
        foreach (var position in positions)
        {
            var part = partTemplate(partRegion);
            part.Node.localScale = Vec3.one;
            part.image.picture = sprites[STATIC_TYPE];
            part.image.color = STATIC_COLOR;
            part.frame.SetActive(false);
            part.pos = position;
            part.Place();
            parts.Add(part);
        }
        UpdateCorner();
    }
}
