/*
 * Checks what follows a landing: full rows vanish, the cells above drop, points are added, and the
 * match goes on or ends. Most tests lay out the well by hand, make the landed piece the
 * controller's currentBrick and call CheckAndClear; a few drop a spawned piece instead. Clearing
 * is spread over timed steps, so the tests run for fractions of a second and read the well between
 * them. Classic and challenge matches differ in what unsupported pieces and hidden stone rows do
 * afterwards.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Game.Board;
using Brickfall.Game.Match;

namespace Brickfall.Tests.Match;

public class ClearingTests
{
    /// <summary>
    /// Pins the timing: the row is gone as soon as checking is set, the drop and the point come
    /// between 0.38 and 0.43 s later, and the next piece by 0.65 s. Until then the bar, now three
    /// cells long, stays the current piece.
    /// </summary>
    [Fact]
    public void One_full_row_vanishes_then_the_cells_above_drop_a_point_is_scored_and_the_next_piece_follows()
    {
        var match = new MatchGame();
        match.ClearWell();
        match.FillRows(0, 1, openColumns: 5);
        var bar = match.Spawn(5); // upright in column 5
        match.Host.PressKey(Key.Space);
        match.Host.RunUntil(() => match.Controller.checking, 200);
        var c = match.Controller;
        Assert.DoesNotContain(match.Squares(), s => s.y == 0);
        // A cell's row in the well is its piece's position plus its own offset, the sum used
        // throughout these tests.
        Assert.Equal([1, 2, 3], bar.parts.Select(p => (int)(bar.brickPos.y + p.pos.y)).Order());
        Assert.Equal(10, match.Host.FindAll<DestroyEffect>().Count);

        match.Run(0.38);
        Assert.Equal(0, c.totalScore);
        match.Run(0.05);
        Assert.Equal([0, 1, 2], bar.parts.Select(p => (int)(bar.brickPos.y + p.pos.y)).Order());
        Assert.Equal((1, 1), (c.totalScore, c.clearedLine));
        Assert.Same(bar, c.currentBrick);
        match.Run(0.22);
        Assert.NotSame(bar, c.currentBrick);
        Assert.False(c.checking);
    }

    /// <summary>
    /// Points depend on how many rows go at once, and five score the same 8 as four. The square
    /// resting on top must come down by just that number of rows, to rows 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 8)]
    public void Rows_cleared_together_score_1_3_5_8(int rows, int points)
    {
        var match = new MatchGame();
        match.ClearWell();
        match.FillRows(0, rows);
        match.Controller.currentBrick = match.Land(6, 4, rows);
        Assert.Equal(rows, match.Controller.GetClearRows().Count);
        Assert.True(match.Controller.CheckAndClear());
        match.Run(0.45);
        Assert.Equal((points, rows), (match.Controller.totalScore, match.Controller.clearedLine));
        Assert.Equal([(4, 0), (5, 0), (5, 1), (4, 1)], match.Squares());
    }

    [Fact]
    public void Between_two_cleared_rows_a_cell_drops_one_row_and_above_both_it_drops_two()
    {
        var match = new MatchGame();
        match.ClearWell();
        match.FillRows(0, 1);
        // Row 1 stays incomplete, so the cleared rows 0 and 2 are not adjacent and the two pieces
        // need different drops.
        match.FillRows(2, 1, openColumns: [0, 1]); // the square's top half completes row 2
        var between = match.Land(6, 0, 1); // rows 1 and 2 in columns 0 and 1
        var above = match.Land(5, 7, 4);   // rows 3 to 6 in column 7, resting on row 2
        match.Controller.currentBrick = above;
        Assert.Equal([0, 2], match.Controller.GetClearRows().Order());
        match.Controller.CheckAndClear();
        match.Run(0.45);
        Assert.Equal([(0, 0), (1, 0)], between.parts.Select(p => ((int)(between.brickPos.x + p.pos.x), (int)(between.brickPos.y + p.pos.y))).Order());
        Assert.Equal([1, 2, 3, 4], above.parts.Select(p => (int)(above.brickPos.y + p.pos.y)).Order());
        Assert.Equal(3, match.Controller.totalScore);

        // The outlines that followed the cells down are the ones a fresh rebuild draws.
        foreach (var piece in new[] { between, above })
        {
            // Taken before UpdateCorner rebuilds the borders, because afterwards there would be
            // nothing left to compare with.
            var followed = Outline(piece);
            var bounds = (piece.botLeft, piece.topRight);
            piece.UpdateCorner();
            Assert.Equal(followed, Outline(piece));
            Assert.Equal(bounds, (piece.botLeft, piece.topRight));
        }
    }

    /// <summary>
    /// Borders already queued for destruction are left out, and the rest are sorted so that the
    /// order in which they were made does not matter.
    /// </summary>
    private static List<(float, float)> Outline(Brick piece) =>
        [.. piece.borders.Where(b => !b.DestroyQueued).Select(b => (b.anchoredPosition.x, b.anchoredPosition.y)).Order()];

    /// <summary>
    /// In both matches a stack in columns 5 and 6 reaches row 18, so the square lands on rows 19
    /// and 20. In the second, stone fills the other eight cells of row 19; the square completes it,
    /// and clearing takes precedence over ending.
    /// </summary>
    [Fact]
    public void A_piece_reaching_row_20_ends_the_match_unless_it_completes_a_row()
    {
        var ending = new MatchGame();
        ending.ClearWell();
        ending.Stone([.. Enumerable.Range(0, 19).SelectMany(y => new[] { new Vec2(5, y), new Vec2(6, y) })], 0);
        ending.Spawn(6); // lands on rows 19 and 20 at once
        ending.Run(0.3);
        Assert.Equal(MainController.GAMESTATE.ENDGAME, ending.Controller.gameState);
        Assert.True(ending.Controller.endGamePanel.Node.ActiveSelf);

        var saved = new MatchGame();
        saved.ClearWell();
        saved.Stone([.. Enumerable.Range(0, 19).SelectMany(y => new[] { new Vec2(5, y), new Vec2(6, y) })
            .Concat(Enumerable.Range(0, 10).Where(x => x is not 5 and not 6).Select(x => new Vec2(x, 19)))], 0);
        saved.Spawn(6);
        saved.Run(1.0);
        Assert.Equal(MainController.GAMESTATE.PLAYING, saved.Controller.gameState);
        Assert.Equal(1, saved.Controller.clearedLine);
        Assert.Equal(20, saved.Controller.topRow);
    }

    /// <summary>
    /// The square sits on rows 2 and 3. Clearing row 1 lowers it by one, then it falls into the
    /// hole and completes row 0. The two rows go one after the other, so they score 1 + 1 and not
    /// the 3 of a double.
    /// </summary>
    [Fact]
    public void In_challenge_a_piece_that_lost_its_support_falls_and_a_row_it_fills_is_cleared_too()
    {
        var match = MatchGame.Challenge([".........x", "xxxxxxxxxx", "xxx..xxxxx"]);
        var c = match.Controller;
        var square = match.Land(6, 3, 2); // on row 1, over the hole in row 0
        c.currentBrick = square;

        Assert.True(c.CheckAndClear());
        match.Run(0.45); // row 1 goes, the square drops a row and keeps falling into the hole
        match.Run(0.2);
        match.Run(0.45); // row 0, now full, goes too
        Assert.Equal((2, 2), (c.totalScore, c.clearedLine));
        Assert.Equal([(3, 0), (4, 0), (9, 0)], match.Squares().Where(s => s.y < 10).Order()); // the next piece is up at the top
        Assert.Equal(0, c.numFalling);
        Assert.Equal(MainController.GAMESTATE.PLAYING, c.gameState);
    }

    /// <summary>
    /// The same hole as in a challenge, but here the square drops only by the one row cleared, from
    /// rows 2 and 3 to 1 and 2, and never into the gap below.
    /// </summary>
    [Fact]
    public void In_classic_a_piece_over_a_hole_keeps_floating()
    {
        var match = new MatchGame();
        match.ClearWell();
        var c = match.Controller;
        match.Stone([.. Enumerable.Range(0, 10).Where(x => x is not 3 and not 4).Select(x => new Vec2(x, 0))
            .Concat(Enumerable.Range(0, 10).Select(x => new Vec2(x, 1)))], 0);
        var square = match.Land(6, 3, 2);
        c.currentBrick = square;
        c.CheckAndClear();
        match.Run(1.0);
        Assert.Equal([1, 1, 2, 2], square.parts.Select(p => (int)(square.brickPos.y + p.pos.y)).Order());
    }

    [Fact]
    public void Hidden_stone_rows_rise_as_the_visible_ones_are_cleared()
    {
        // 15 rows of stone with the top two full: the top sits on row 11, three rows hidden below the floor.
        var match = MatchGame.Challenge([.. Enumerable.Repeat("xxxxxxxxxx", 2), .. Enumerable.Repeat("xxxxxxxxx.", 13)]);
        var c = match.Controller;
        var stone = match.StoneBrick;
        Assert.Equal(MainController.LIFT_ROW - 15, stone.brickPos.y);
        c.currentBrick = stone;

        c.CheckAndClear();
        match.Run(0.45);
        // Clearing alone does not move the stone's origin; the rise is a later step, which adds
        // the two cleared rows to -3 and brings the top back to row 11.
        Assert.Equal(-3, stone.brickPos.y);
        match.Run(0.2);
        Assert.Equal(-1, stone.brickPos.y);
        Assert.Equal(MainController.LIFT_ROW - 1, stone.brickPos.y + stone.topRight.y);

        // Two more rows full (the last column filled by a piece that goes with them): one hidden row is left to rise.
        c.StopAllRoutines();
        // The bricks are copied to a list first, since the loop takes them out of the collection
        // it reads.
        foreach (var brick in c.bricks.Where(b => b != stone).ToList()) c.RemoveBrick(brick);
        // Fills the open last column of the stone's top two rows, 10 and 11. Two rows go, but the
        // origin is at -1, so it can rise only one, to 0.
        c.currentBrick = match.Stone([new Vec2(9, 10), new Vec2(9, 11)], 0);
        c.CheckAndClear();
        match.Run(0.7);
        Assert.Equal(0, stone.brickPos.y);
        Assert.Equal(0, stone.brickPos.y + stone.botLeft.y);
    }

    [Fact]
    public void Rising_rows_raise_the_top_of_the_stack_so_the_next_piece_spawns_clear_of_it()
    {
        // Three rows of a stone of 12 visible and 3 hidden rows have just been cleared: its top is on
        // row 8, and a bar that landed up to row 17 stands in column 5.
        var match = MatchGame.Challenge([.. Enumerable.Repeat("", 3), .. Enumerable.Repeat("xxxxxxxxx.", 12)]);
        var c = match.Controller;
        // An upright bar reaches from one row below its position to two above it, here rows 14 to
        // 17.
        var bar = match.Land(5, 5, 15);
        c.topRow = 17;

        c.CheckLiftUp();
        match.Run(MainController.LIFT_DELAY + 0.05);
        Assert.Equal(MainController.LIFT_ROW - 1, match.StoneBrick.brickPos.y + match.StoneBrick.topRight.y);
        Assert.Equal(20, bar.brickPos.y + bar.topRight.y);
        Assert.Equal(20, c.topRow);

        c.SpawnABrick(5, true);
        // The stack's top is now row 20. The bar's lowest cell is one below its position, so 22
        // puts that cell on row 21, just clear of the stack.
        Assert.Equal(22, c.currentBrick!.brickPos.y);
        var squares = match.Squares();
        Assert.Equal(squares.Count, squares.Distinct().Count());
    }

    /// <summary>
    /// The level is won when no stone is left, not when the well is empty: the upper half of the
    /// square outlives the cleared row.
    /// </summary>
    [Fact]
    public void Clearing_the_last_stone_cell_completes_the_level()
    {
        var match = MatchGame.Challenge(["xxxxxxxx.."]);
        var c = match.Controller;
        c.currentBrick = match.Land(6, 8, 0);
        c.CheckAndClear();
        match.Run(0.45);
        Assert.Equal(MainController.GAMESTATE.ENDGAME, c.gameState);
        Assert.Equal("LEVEL COMPLETE", c.endGamePanel.statusTxt.Text);
        Assert.Equal("REMAINING TIME", c.endGamePanel.timeTypeTxt.Text);
    }
}
