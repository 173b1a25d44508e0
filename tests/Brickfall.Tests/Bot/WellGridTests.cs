using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Bot;

public class WellGridTests
{
    private const int I = 5, O = 6;

    [Fact]
    public void Each_lock_leaves_the_well_the_bot_foresaw()
    {
        // The bot's model plays out every lock of a real match (clearing, dropping the cells above)
        // and must come out with the well the match then shows.
        var match = new MatchGame(difficulty: 6, seed: 5);
        var c = match.Controller;
        match.Controller.AddComponent<AutoPlayer>();
        WellGrid? before = null, foreseen = null;
        Game.Board.Brick? seen = null;
        (int type, int turns, int x, int y) last = default;
        int compared = 0;
        for (int frame = 0; frame < 20_000 && compared < 120; frame++)
        {
            match.Step(1.0 / 30);
            var brick = c.currentBrick;
            if (brick == null || !brick.movable) continue;
            // Where the piece is while it can still move is where it locks.
            last = (brick.brickType, PieceStates.StateOf(brick), (int)brick.brickPos.x, (int)brick.brickPos.y);
            if (brick == seen) continue;
            if (foreseen != null)
            {
                AssertSame(foreseen, WellGrid.Capture(c, brick));
                compared++;
            }
            seen = brick;
            before = WellGrid.Capture(c, brick);
            foreseen = null;
            brick.onStopped += () =>
            {
                foreseen = before.Clone();
                foreseen.Lock(last.type, last.turns, last.x, last.y);
            };
        }
        Assert.Equal(120, compared);
    }

    [Fact]
    public void A_challenge_lock_drops_unsupported_pieces_raises_hidden_rows_and_knows_when_the_last_stone_goes()
    {
        // Two hidden stone rows under a stone row with one gap; a landed cell floats over a hole.
        var well = WellGrid.Parse(true, -2,
            ".#........",
            "..........",
            "ooooooooo.",
            "oooo.ooooo",
            "ooo.oooooo");
        var result = well.Lock(I, 0, 9, well.LandingRow(I, 0, 9, MainController.SPAWN_ROW));
        Assert.Equal(1, result.Rows);
        Assert.Equal(9, result.StonesCleared);
        // The landed cell fell onto row 0, and with the stones' top below row 11 the two hidden rows
        // rose under it and under the rest of the bar.
        Assert.Equal(0, well.Bottom);
        Assert.Equal(2, well.TopOf(1));
        Assert.Equal(4, well.TopOf(9));
        Assert.Equal(18, well.Stones);
    }

    [Theory]
    [InlineData(new[] { "oooo..oooo" }, O, 0, 4, true, false)]
    [InlineData(new[] { "#########." }, O, 0, 4, false, false)]
    public void Clearing_the_last_stone_wins_and_a_lock_at_the_top_with_no_full_row_loses(string[] rows, int type, int turns, int x, bool won, bool lost)
    {
        var well = WellGrid.Parse(rows[0].Contains('o'), 0, rows);
        int y = well.LandingRow(type, turns, x, MainController.SPAWN_ROW);
        var result = well.Lock(type, turns, x, y);
        Assert.Equal(won, result.Completed);
        Assert.Equal(lost, result.ToppedOut);

        var tall = WellGrid.Parse(false, 0, [.. Enumerable.Repeat("#.#.#.#.#.", 19)]);
        Assert.True(tall.Lock(O, 0, 0, 19).ToppedOut);
    }

    private static void AssertSame(WellGrid expected, WellGrid actual)
    {
        Assert.Equal(expected.Stones, actual.Stones);
        int bottom = Math.Min(expected.Bottom, actual.Bottom);
        for (int y = bottom; y < 40; y++)
            for (int x = 0; x < WellGrid.Width; x++)
                Assert.True(expected.Filled(x, y) == actual.Filled(x, y), $"square ({x}, {y}): foreseen {expected.Filled(x, y)}, found {actual.Filled(x, y)}");
    }
}
