using Brickfall.Game.Match;
using Brickfall.Game.Rules;

namespace Brickfall.Tests.Rules;

public class WellTests
{
    private const int I = 5, O = 6;

    // An upright bar with its origin at its lowest cell.
    private static readonly (int x, int y)[] Bar = [(0, 0), (0, 1), (0, 2), (0, 3)];

    [Fact]
    public void A_piece_fits_where_its_cells_meet_no_other_piece_and_the_walls_and_floor_are_tested_apart()
    {
        var well = Well.Empty();
        int stone = well.Add([(0, 0), (1, 0)], 3, 0);
        Assert.False(well.IsFree(4, 0));
        Assert.True(well.IsFree(4, 0, except: stone));
        Assert.False(well.Overlaps(Bar, -1, 5)); // no piece stands in a wall...
        Assert.False(well.Fits(Bar, -1, 5));     // ...but a piece that fits lies between them
        Assert.True(well.Overlaps(Bar, 4, -2));
        Assert.False(well.CanFall(Bar, 6, 0));   // on the floor
        Assert.False(well.CanFall(Bar, 3, 1));   // on the stone
        Assert.True(well.CanFall(Bar, 5, 1));
        Assert.Equal(1, well.LandingRow(Bar, 4, 15));
        Assert.Equal(0, well.LandingRow(Bar, 6, 15));
    }

    [Fact]
    public void A_piece_put_onto_another_leaves_the_other_whole_when_it_moves_on()
    {
        // Pieces enter with no fit test, so one can stand on another's squares for a while.
        var well = Well.Empty();
        int flat = well.Add([(0, 0), (1, 0), (2, 0), (3, 0)], 4, 19);
        int square = well.Add(PieceStates.Cells(O, 0), 5, 19);
        Assert.False(well.CanFall(square));
        Assert.False(well.IsFree(5, 19, except: square));
        Assert.False(well.IsFree(5, 19, except: flat));

        well.Move(square, 5, 25);
        Assert.False(well.IsFree(5, 19));
        Assert.True(well.IsFree(5, 20));
        well.Remove(flat);
        Assert.True(well.IsFree(5, 19));
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3 })] // the upright bar's cells go bottom up
    [InlineData(2, new[] { 3, 2, 1, 0 })] // turned twice they go top down
    public void Full_rows_come_in_the_order_the_cells_complete_them(int turns, int[] expected)
    {
        var well = Well.Empty();
        well.Add([.. Enumerable.Range(0, 36).Select(i => (i % 9, i / 9))], 0, 0);
        var low = PieceStates.Low(I, turns);
        well.Add(PieceStates.Cells(I, turns), MainController.NUM_COL - 1 - low.x, -low.y);
        var rows = new List<int>();
        well.FullRows(rows);
        Assert.Equal(expected, rows);
    }

    [Fact]
    public void A_clearing_tells_of_each_cell_it_takes_row_by_row_last_piece_first_and_of_each_piece_it_empties()
    {
        var well = Well.Empty();
        int kept = well.Add([(0, 0), (1, 0), (2, 1), (0, 2)], 0, 0);
        well.Add([(0, 1), (0, 0)], 5, 0);
        int above = well.Add([(0, 0)], 7, 3);
        var heard = new Recorder();

        well.RemoveRows([1, 0], heard);

        // Each index is the cell's place in its piece at that moment, as the piece on screen counts.
        Assert.Equal(["cell 1.0", "cell 0.2", "cell 1.0", "piece 1", "cell 0.1", "cell 0.0"], heard.Events);
        Assert.Equal((2, 0, 1), (well.Count, well.IndexOf(kept), well.IndexOf(above)));
        Assert.Equal([(0, 2)], well.CellsOf(kept).ToArray());
    }

    [Fact]
    public void Cells_drop_inside_their_piece_by_the_cleared_rows_below_them_and_the_squares_follow()
    {
        var well = Well.Empty();
        // A hidden cell, one between the cleared rows, one above both and one above the top row.
        int piece = well.Add([(0, -1), (0, 1), (1, 3), (2, 25)], 0, 0);
        well.DropAbove([0, 2]);
        Assert.Equal([(0, -1), (0, 0), (1, 1), (2, 23)], well.CellsOf(piece).ToArray());
        Assert.Equal((0, 0), well.Origin(piece));
        Assert.False(well.IsFree(1, 1));
        Assert.True(well.IsFree(1, 3));
    }

    [Fact]
    public void Pieces_fall_as_units_until_all_rest_and_a_stone_reaching_below_the_floor_stays()
    {
        var well = Well.Empty();
        int stone = well.Add([(0, -1), (0, 0), (1, 0)], 0, 0);
        int hanging = well.Add([(0, 0), (1, 0), (1, 1)], 1, 1); // on the stone's right cell
        // A square on a bar that rests on nothing: it can fall only once the bar has.
        int square = well.Add(PieceStates.Cells(O, 0), 4, 6);
        int bar = well.Add([(0, 0), (1, 0), (2, 0), (3, 0)], 3, 5);

        Assert.True(well.Settle());
        Assert.Equal([(0, 0), (1, 1), (3, 0), (4, 1)], new[] { stone, hanging, bar, square }.Select(well.Origin));
        Assert.False(well.Settle());
    }

    [Theory]
    // The stone's lowest and highest rows, and how far everything rises.
    [InlineData(-3, 9, 2)]  // back to row 11
    [InlineData(-1, 8, 1)]  // the last hidden row up to row 0
    [InlineData(-3, 11, 0)] // the top still on row 11
    [InlineData(0, 5, 0)]   // nothing hidden
    public void Hidden_stone_rows_rise_to_bring_the_top_back_to_row_11_or_the_lowest_row_to_the_floor(int lowest, int highest, int rise)
    {
        var well = Well.Empty();
        int stone = well.Add([.. Enumerable.Range(lowest, highest - lowest + 1).Select(y => (3, y))], 0, 0);
        int other = well.Add(Bar, 6, 0);
        Assert.Equal(rise, well.RowsToLift(stone));

        well.Lift(rise);
        Assert.Equal((6, rise), well.Origin(other));
        Assert.False(well.IsFree(3, lowest + rise));
        Assert.True(well.IsFree(3, lowest + rise - 1));
    }

    [Fact]
    public void A_copy_is_the_same_well_and_changes_apart_from_it_even_copied_over_a_fuller_one()
    {
        var source = Well.Parse(true, -2, "o........o", "#...o.....", "oooo.ooooo", "ooo.oooooo");
        // An empty well, and one as deep as the source whose cells reach far higher.
        var taller = Well.Parse(false, -2, [.. Enumerable.Repeat("#.#.#.#.#.", 18)]);
        foreach (var copy in new[] { Well.Empty(), taller })
        {
            copy.CopyFrom(source);
            Assert.Equal((source.Stones, source.StoneRows()), (copy.Stones, copy.StoneRows()));

            // A bar locked on the copy stands on rows 0 to 3 of column 3, with nothing of what
            // the copy held before around it, and the source has not changed.
            copy.Lock(I, 0, 3, copy.LandingRow(PieceStates.Cells(I, 0), 3, MainController.SPAWN_ROW));
            for (int y = -2; y < 30; y++)
                for (int x = 0; x < Well.Width; x++)
                    Assert.True((source.Filled(x, y) || (x == 3 && y is >= 0 and <= 3)) == copy.Filled(x, y), $"square ({x}, {y})");
            Assert.True(source.IsFree(3, 1));
            Assert.Equal(21, source.Stones);
        }
    }

    [Fact]
    public void Pieces_far_above_and_below_the_floor_and_many_comings_and_goings_keep_their_cells()
    {
        var well = Well.Empty();
        int high = well.Add(Bar, 3, 70);
        int deep = well.Add(Bar, 4, -30);
        var singles = Enumerable.Range(0, 200).Select(i => well.Add([(0, 0)], i % 10, 5 + i / 10)).ToList();
        for (int i = 0; i < singles.Count; i += 2) well.Remove(singles[i]);
        var more = Enumerable.Range(0, 100).Select(i => well.Add([(0, 0), (0, 1)], i % 10, 30 + 2 * (i / 10))).ToList();

        Assert.Equal(2 + 100 + 100, well.Count);
        Assert.Equal(Bar, well.CellsOf(high).ToArray());
        Assert.Equal((4, -30), well.Origin(deep));
        Assert.False(well.IsFree(3, 73));
        Assert.False(well.IsFree(4, -27));
        for (int i = 0; i < singles.Count; i++) Assert.Equal(i % 2 == 0, well.IsFree(i % 10, 5 + i / 10));
        Assert.All(more, id => Assert.Equal([(0, 0), (0, 1)], well.CellsOf(id).ToArray()));
    }

    [Fact]
    public void A_challenge_lock_drops_unsupported_pieces_raises_hidden_rows_and_knows_when_the_last_stone_goes()
    {
        // Two hidden stone rows under a stone row with one gap; a landed cell floats over a hole.
        var well = Well.Parse(true, -2,
            ".#........",
            "..........",
            "ooooooooo.",
            "oooo.ooooo",
            "ooo.oooooo");
        var bar = PieceStates.Cells(I, 0);
        var result = well.Lock(I, 0, 9, well.LandingRow(bar, 9, MainController.SPAWN_ROW));
        Assert.Equal(1, result.Rows);
        Assert.Equal(9, result.StonesCleared);
        // The landed cell fell onto row 0, and with the stones' top below row 11 the two hidden rows
        // rose under it and under the rest of the bar.
        Assert.Equal(2, well.TopOf(1));
        Assert.Equal(4, well.TopOf(9));
        Assert.Equal(18, well.Stones);
        Assert.Equal((0, 1), well.StoneRows());
    }

    [Theory]
    [InlineData(new[] { "oooo..oooo" }, O, 0, 4, true, false)]
    [InlineData(new[] { "#########." }, O, 0, 4, false, false)]
    public void Clearing_the_last_stone_wins_and_a_lock_at_the_top_with_no_full_row_loses(string[] rows, int type, int turns, int x, bool won, bool lost)
    {
        var well = Well.Parse(rows[0].Contains('o'), 0, rows);
        int y = well.LandingRow(PieceStates.Cells(type, turns), x, MainController.SPAWN_ROW);
        var result = well.Lock(type, turns, x, y);
        Assert.Equal(won, result.Completed);
        Assert.Equal(lost, result.ToppedOut);

        var tall = Well.Parse(false, 0, [.. Enumerable.Repeat("#.#.#.#.#.", 19)]);
        Assert.True(tall.Lock(O, 0, 0, 19).ToppedOut);
    }

    private sealed class Recorder : IWellWatcher
    {
        public List<string> Events { get; } = [];

        public void CellRemoved(int piece, int cell) => Events.Add($"cell {piece}.{cell}");

        public void PieceRemoved(int piece) => Events.Add($"piece {piece}");
    }
}
