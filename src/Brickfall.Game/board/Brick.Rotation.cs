using Brickfall.Engine;
using Brickfall.Game.Match;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Board;

// The clockwise quarter turn, pushed back inside the walls, undone when it would overlap.
public sealed partial class Brick
{
    /// <summary>Where offset <paramref name="pos"/> goes in a clockwise quarter turn about <paramref name="pivot"/>.</summary>
    public static Vec2 Rotated(Vec2 pos, Vec2 pivot)
    {
        var d = pos - pivot;
        return new Vec2(d.y, -d.x) + pivot;
    }

    public void Rotate()
    {
        if (!movable) return;
        var controller = Controller;
        if (!controller.CanRotate(this)) return;
        Sound.instance?.Play(Sound.Others.Rotate, 1f);

        Span<Vec2> saved = stackalloc Vec2[parts.Count];
        for (int i = 0; i < parts.Count; i++) saved[i] = parts[i].pos;
        var savedBrickPos = brickPos;

        // Turning restarts the lock delay even when the turn is then undone.
        lastMoveTime = Now;
        var pivot = ROTATE_POINTS[brickType];
        foreach (var part in parts)
        {
            part.pos = Rotated(part.pos, pivot);
            part.Place();
        }
        UpdateCorner();

        if (brickPos.x + botLeft.x < 0) brickPos.x -= brickPos.x + botLeft.x;
        if (brickPos.x + topRight.x > MainController.NUM_COL - 1) brickPos.x -= brickPos.x + topRight.x - (MainController.NUM_COL - 1);

        if (!controller.CanMove(this, Vec2.zero))
        {
            brickPos = savedBrickPos;
            for (int i = 0; i < parts.Count; i++)
            {
                parts[i].pos = saved[i];
                parts[i].Place();
            }
            UpdateCorner();
        }
        UpdateBrickPos();
    }
}
