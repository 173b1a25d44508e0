using Brickfall.Engine.Core;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Board;

public class OccupancyTests
{
    [Fact]
    public void A_square_is_taken_only_by_another_pieces_cell_and_the_walls_and_floor_are_left_to_the_movers()
    {
        var match = new MatchGame();
        match.ClearWell();
        var c = match.Controller;
        var square = match.Land(6, 4, 0);             // (4, 0) to (5, 1)
        var bar = match.Land(5, 0, 5);                // column 0, rows 4 to 7
        var flat = match.Land(5, 7, -1, turns: 1);    // row 0, columns 6 to 9

        Assert.True(c.FindPart(new Vec2(5, 1), null));
        Assert.True(c.FindPart(new Vec2(5, 1), bar));
        Assert.False(c.FindPart(new Vec2(5, 1), square)); // its own cell
        Assert.False(c.FindPart(new Vec2(4.5f, 1), null));

        Assert.True(c.CanMove(square, Vec2.zero));
        Assert.True(c.CanMove(bar, new Vec2(-1, 0)));     // into the wall, where no piece is
        Assert.True(c.CanMove(bar, new Vec2(0, -6)));     // below the floor
        Assert.False(c.CanMove(bar, new Vec2(4, -4)));    // onto the square

        Assert.True(c.CanRotate(bar));                    // across the left wall: that is pushed later
        Assert.False(c.CanRotate(flat));                  // upright again it would reach below the floor
    }
}
