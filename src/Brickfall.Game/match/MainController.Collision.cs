using Brickfall.Engine;
using Brickfall.Game.Board;

namespace Brickfall.Game.Match;

// Occupancy: there is no grid; a square is taken when some piece in the well has a cell on it.
public sealed partial class MainController
{
    /// <summary>True when a piece in the well other than <paramref name="exceptBrick"/> has a cell on <paramref name="pos"/>.</summary>
    public bool FindPart(Vec2 pos, Brick? exceptBrick)
    {
        foreach (var brick in bricks)
        {
            if (brick == exceptBrick) continue;
            var origin = brick.brickPos;
            foreach (var part in brick.parts)
                if (Vec2.Approximately(origin + part.pos, pos)) return true;
        }
        return false;
    }

    /// <summary>Whether the piece, shifted by <paramref name="delta"/>, overlaps no other piece. Walls are the mover's test.</summary>
    public bool CanMove(Brick brick, Vec2 delta)
    {
        var origin = brick.brickPos + delta;
        foreach (var part in brick.parts)
            if (FindPart(origin + part.pos, brick)) return false;
        return true;
    }

    /// <summary>Whether a clockwise turn stays above the floor and off other pieces (walls are pushed later).</summary>
    public bool CanRotate(Brick brick)
    {
        var pivot = Brick.ROTATE_POINTS[brick.brickType];
        foreach (var part in brick.parts)
        {
            var target = brick.brickPos + Brick.Rotated(part.pos, pivot);
            if (target.y < 0) return false;
            if (FindPart(target, brick)) return false;
        }
        return true;
    }
}
