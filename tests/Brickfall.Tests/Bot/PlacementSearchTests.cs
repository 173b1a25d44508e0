/*
 * Runs the bot's placement search on small hand-drawn wells and checks the landing place it picks.
 * Each test parses a well, describes the piece in play with Entering, and asks Choose for a
 * placement. Where the outcome matters, the choice is locked into a clone of the well, so the test
 * judges what the placement does rather than fixed coordinates.
 */
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Game.Rules;

namespace Brickfall.Tests.Bot;

public class PlacementSearchTests
{
    private const int I = 5, O = 6, T = 4;

    // The piece in play as it enters: column 5, row 19, unturned.
    private static TurnView Entering(int type, int next = O, int? holdIncoming = null, int nextAfterHold = O) =>
        new(type, 0, MainController.SPAWN_COLUMN, MainController.SPAWN_ROW, MainController.SPAWN_ROW, next, holdIncoming, nextAfterHold);

    /// <summary>
    /// Only column 9 is open, one cell wide and four rows deep, so a standing bar completes all
    /// four rows while a square, two cells wide, cannot enter.
    /// </summary>
    private static readonly string[] Shaft = ["#########.", "#########.", "#########.", "#########."];

    [Fact]
    public void A_bar_goes_upright_down_a_four_deep_shaft_and_clears_all_four_rows()
    {
        var well = Well.Parse(false, 0, Shaft);
        var choice = new PlacementSearch().Choose(well, Entering(I))!.Value;
        Assert.False(choice.Hold);
        var result = well.Clone().Lock(choice.Type, choice.Turns, choice.X, choice.Y);
        Assert.Equal(4, result.Rows);
    }

    [Fact]
    public void A_square_that_fits_nowhere_well_is_held_for_the_bar_that_comes_next()
    {
        var well = Well.Parse(false, 0, Shaft);
        var choice = new PlacementSearch().Choose(well, Entering(O, holdIncoming: I))!.Value;
        Assert.True(choice.Hold);
        Assert.Equal(I, choice.Type);
    }

    /// <summary>
    /// In the two-row case the gap is three cells above one, exactly a T pointing down. The wells
    /// are parsed with true and drawn with 'o' because Completed depends on stones being cleared.
    /// </summary>
    [Theory]
    [InlineData(O, new[] { "oooo..oooo" }, 0, false)]
    [InlineData(T, new[] { "ooo...oooo", "oooo.ooooo" }, 0, false)]
    [InlineData(I, new[] { "oooooo.ooo", "oooooo.ooo", "oooooo.ooo", "oooooo.ooo" }, 0, false)]
    // A slip never gives away the placement that wins the level, one piece ahead or two.
    [InlineData(T, new[] { "ooo...oooo", "oooo.ooooo" }, 0, true)]
    [InlineData(I, new[] { "oooooo.ooo", "oooooo.ooo", "oooooo.ooo", "oooooo.ooo" }, 4, true)]
    public void The_piece_a_gap_asks_for_is_put_in_it_and_wins_the_level(int type, string[] stones, int beam, bool slip)
    {
        var well = Well.Parse(true, 0, stones);
        var choice = new PlacementSearch { Beam = beam }.Choose(well, Entering(type), slip)!.Value;
        Assert.True(well.Clone().Lock(choice.Type, choice.Turns, choice.X, choice.Y).Completed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_slip_takes_the_second_best_placement(int beam)
    {
        var well = Well.Parse(false, 0, Shaft);
        var search = new PlacementSearch { Beam = beam };
        var best = search.Choose(well, Entering(I))!.Value;
        var slip = search.Choose(well, Entering(I), secondBest: true)!.Value;
        Assert.NotEqual((best.Hold, best.Turns, best.X, best.Y), (slip.Hold, slip.Turns, slip.X, slip.Y));
        // Equal scores are allowed, since two different placements can tie.
        Assert.True(slip.Score <= best.Score, $"the slip scores {slip.Score}, the best {best.Score}");
    }

    [Fact]
    public void A_tower_to_the_top_keeps_the_piece_on_its_own_side()
    {
        // The tower in column 3 is 24 rows high, above the entry row 19, so a piece entering at
        // column 5 cannot cross it.
        var rows = Enumerable.Repeat("...#......", 24).ToArray();
        var well = Well.Parse(false, 0, rows);
        var search = new PlacementSearch();
        for (int type = 0; type < 7; type++)
        {
            var choice = search.Choose(well, Entering(type))!.Value;
            // X alone is not the piece's left edge; adding the turned shape's lowest x offset
            // gives the leftmost cell, which must be in column 4 or beyond.
            Assert.True(choice.X + PieceStates.Low(choice.Type, choice.Turns).x > 3, $"type {type} went past the tower: {choice}");
        }
    }
}
