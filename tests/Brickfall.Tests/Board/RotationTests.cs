/*
 * Turns pieces in open space, at the walls, at the floor and against other pieces, and checks the
 * cells, the position, the outline and the lock delay. InPlay makes a landed piece the current,
 * movable one, so Rotate can be called on it directly without stepping the match. A turn may be
 * accepted, pushed back inside the walls, refused outright, or undone after the push, and the last
 * two differ in whether lastMoveTime changes.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Board;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Board;

public class RotationTests
{
    /// <summary>
    /// Places a piece at a chosen spot and puts it in play there, skipping the spawn and the fall.
    /// </summary>
    private static (MatchGame match, Brick brick) InPlay(int type, float x, float y)
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Land(type, x, y);
        brick.movable = true;
        match.Controller.currentBrick = brick;
        return (match, brick);
    }

    [Fact]
    public void The_L_turns_clockwise_about_its_origin_cell_and_four_turns_bring_it_back()
    {
        var (_, brick) = InPlay(0, 5, 10);
        brick.Rotate();
        // A clockwise turn takes (x, y) to (y, -x): the foot at (1, -1) goes to (-1, -1). The
        // order of the cells is kept, so the lists can be compared directly.
        Assert.Equal([(-1f, 0f), (0f, 0f), (1f, 0f), (-1f, -1f)], MatchGame.Offsets(brick));
        brick.Rotate();
        Assert.Equal([(0f, 1f), (0f, 0f), (0f, -1f), (-1f, 1f)], MatchGame.Offsets(brick));
        brick.Rotate();
        brick.Rotate();
        Assert.Equal([(0f, -1f), (0f, 0f), (0f, 1f), (1f, -1f)], MatchGame.Offsets(brick));
    }

    [Fact]
    public void The_bar_turns_about_a_corner_and_is_pushed_back_inside_the_left_wall()
    {
        var (_, brick) = InPlay(5, 0, 10);
        brick.Rotate();
        // Turning about the corner (0.5, 0.5) takes (x, y) to (y, 1 - x), so the upright cells
        // land at height 1. The leftmost would be in column -1, and the push moves the piece one
        // column right.
        Assert.Equal([(-1f, 1f), (0f, 1f), (1f, 1f), (2f, 1f)], MatchGame.Offsets(brick));
        Assert.Equal(new Vec2(1, 10), brick.brickPos);
        Assert.Equal(0, brick.brickPos.x + brick.botLeft.x);
    }

    [Fact]
    public void A_turn_past_the_right_wall_is_pushed_back_to_column_9()
    {
        var (_, brick) = InPlay(5, 9, 10);
        brick.Rotate();
        // The turned bar would span columns 8 to 11, so it is pushed two columns left.
        Assert.Equal(9, brick.brickPos.x + brick.topRight.x);
    }

    [Fact]
    public void A_turn_that_would_reach_below_the_floor_is_refused_without_restarting_the_lock_delay()
    {
        var match = new MatchGame();
        match.ClearWell();
        // Upright again, the bar would have its lowest cell one below its position, in row -2.
        var brick = match.Land(5, 4, -1, turns: 1); // lying flat on row 0
        brick.movable = true;
        match.Controller.currentBrick = brick;
        var offsets = MatchGame.Offsets(brick);
        double lastMove = brick.lastMoveTime;
        brick.Rotate();
        Assert.Equal(offsets, MatchGame.Offsets(brick));
        Assert.Equal(lastMove, brick.lastMoveTime);
    }

    [Fact]
    public void A_turn_that_still_overlaps_after_the_push_is_undone_whole_but_restarts_the_lock_delay()
    {
        var (match, brick) = InPlay(5, 0, 10);
        // The turned bar fills row 11, columns -1 to 2; pushed right it covers 0 to 3 and meets
        // the square.
        match.Land(6, 3, 11); // free for the turn itself, but the push moves the bar onto column 3
        var offsets = MatchGame.Offsets(brick);
        var outline = brick.borders.Where(b => !b.DestroyQueued).Select(b => b.anchoredPosition).ToList();
        // The clock does not advance in this test, so the last move is set back a second to make a
        // restart visible.
        double before = brick.lastMoveTime -= 1;
        brick.Rotate();
        Assert.Equal(offsets, MatchGame.Offsets(brick));
        Assert.Equal(new Vec2(0, 10), brick.brickPos);
        Assert.Equal(outline, brick.borders.Where(b => !b.DestroyQueued).Select(b => b.anchoredPosition).ToList());
        Assert.True(brick.lastMoveTime > before);
    }

    [Fact]
    public void Turning_the_square_keeps_its_squares_and_its_outline()
    {
        var (match, brick) = InPlay(6, 4, 10);
        // The turn may list the same squares in another order, so both sides are sorted.
        var squares = match.Squares().Order().ToList();
        var outline = brick.borders.Select(b => b.anchoredPosition).OrderBy(p => p.x).ThenBy(p => p.y).ToList();
        brick.Rotate();
        Assert.Equal(squares, match.Squares().Order().ToList());
        Assert.Equal(outline, brick.borders.Where(b => !b.DestroyQueued).Select(b => b.anchoredPosition).OrderBy(p => p.x).ThenBy(p => p.y).ToList());
    }
}
