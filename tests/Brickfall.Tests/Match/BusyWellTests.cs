/*
 * Runs a match over a well that BusyWell.Fill prepares, with a bar that Keep must tend before
 * every frame. One test checks that the bar stays in play and nothing clears. The other passes
 * landOnce, so the bar lands, clears its rows and hands over to another piece.
 */
using Brickfall.Game.Match;

namespace Brickfall.Tests.Match;

public class BusyWellTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(41, 40)]
    [InlineData(BusyWell.MaxCells, BusyWell.MaxCells)]
    public void The_well_keeps_its_cells_while_the_bar_drops_again_and_again(int asked, int landed)
    {
        var match = new MatchGame();
        var well = BusyWell.Fill(match.Controller, asked);
        Assert.Equal(landed, well.Cells);

        int lifts = 0;
        float lastY = well.Falling.brickPos.y;
        for (int frame = 0; frame < 20 * 300; frame++)
        {
            well.Keep();
            // lastY was read after the previous step, so a higher y here can only come from Keep.
            // The loop covers 6000 frames at 1/300, which is 20 seconds of play.
            if (well.Falling.brickPos.y > lastY) lifts++;
            match.Step(1.0 / 300);
            lastY = well.Falling.brickPos.y;
        }

        Assert.True(lifts > 50, $"the bar was lifted only {lifts} times");
        Assert.Same(well.Falling, match.Controller.currentBrick);
        Assert.Equal(0, match.Controller.clearedLine);
        Assert.Equal(MainController.GAMESTATE.PLAYING, match.Controller.gameState);
        Assert.Equal(landed, match.Controller.bricks.Where(b => b != well.Falling).Sum(b => b.parts.Count));
    }

    [Fact]
    public void A_well_that_lands_once_clears_the_bars_four_rows_and_plays_on()
    {
        var match = new MatchGame();
        var well = BusyWell.Fill(match.Controller, BusyWell.MaxCells, landOnce: true);
        match.Host.RunUntil(() =>
        {
            well.Keep();
            return match.Controller.clearedLine > 0;
        }, frameSeconds: 1.0 / 300);
        // The line count rises before the next piece comes into play, so the match needs more time
        // before currentBrick can be compared.
        match.Run(2);
        Assert.Equal(4, match.Controller.clearedLine);
        Assert.NotSame(well.Falling, match.Controller.currentBrick);
        Assert.Equal(MainController.GAMESTATE.PLAYING, match.Controller.gameState);
    }
}
