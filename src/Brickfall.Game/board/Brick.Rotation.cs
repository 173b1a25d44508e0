using Brickfall.Engine.Core;
using Brickfall.Game.Rules;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Board;

// The clockwise quarter turn: the well decides it (pushed back inside the walls, undone when it
// would overlap), and the piece shows it.
public sealed partial class Brick
{
    public void Rotate()
    {
        if (!movable) return;
        var well = Controller.well;
        var cells = Cells();
        Span<(int x, int y)> turned = stackalloc (int x, int y)[cells.Length];
        var (x, y) = Whole(brickPos);
        var result = well.Turn(cells, brickType, x, y, wellId, turned, out int pushedX);
        if (result == TurnResult.Refused) return;
        Sound.instance?.Play(Sound.Others.Rotate, 1f);

        // Turning restarts the lock delay even when the turn is then undone.
        lastMoveTime = Now;
        if (result == TurnResult.Turned)
        {
            for (int i = 0; i < parts.Count; i++)
            {
                parts[i].pos = new Vec2(turned[i].x, turned[i].y);
                parts[i].Place();
            }
            UpdateCorner();
            brickPos.x = pushedX;
            if (wellId != Well.None) well.Reshape(wellId, turned, pushedX, y);
        }
        UpdateBrickPos();
    }
}
