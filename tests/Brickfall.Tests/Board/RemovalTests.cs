/*
 * Clears rows out of landed pieces and stone, and checks the cells left, the outline and the
 * bursts shown where cells vanished. Land or Stone sets up the piece, RemovePart takes its cells
 * in one row of the well, and UpdateBorder must follow before the outline matches what is left.
 * Positions on screen are well squares times 40.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Board;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Board;

public class RemovalTests
{
    [Fact]
    public void Removing_a_row_takes_only_that_cell_with_its_burst_and_leaves_the_rest_as_they_were()
    {
        var match = new MatchGame();
        match.ClearWell();
        // The upright bar reaches from one row below its position to two above, so it fills rows 6
        // to 9 of column 3.
        var bar = match.Land(5, 3, 7);
        bar.RemovePart(7);
        // Row 7 was offset 0; the other offsets do not close up over the gap.
        Assert.Equal([(0f, -1f), (0f, 1f), (0f, 2f)], MatchGame.Offsets(bar));
        var burst = Assert.Single(match.Host.FindAll<DestroyEffect>());
        Assert.Equal(bar.sprites[5], burst.image.picture);
        // Column 3 and row 7 at 40 a square give (120, 280).
        Assert.Equal(new Vec2(120, 280), burst.Node.anchoredPosition);

        // The outline follows the cells once redrawn, gaps included.
        bar.UpdateBorder();
        // The lone cell has 4 edges and the pair 6, making 10; four outer corners apiece make 8.
        Assert.Equal((10, 8, 0), ShapeTests.OutlineCounts(bar)); // a lone cell and a pair
        bar.RemovePart(6);
        bar.RemovePart(9);
        bar.UpdateBorder();
        // Row 8 alone is left, a single cell with four edges and four corners.
        Assert.Equal((4, 4, 0), ShapeTests.OutlineCounts(bar));
    }

    [Fact]
    public void A_piece_losing_its_last_cell_leaves_the_well_and_a_stone_burst_shows_the_stone()
    {
        var match = new MatchGame();
        match.ClearWell();
        // Turned once, the bar lies one row above its position, in row 5, so a single removal
        // takes all four cells.
        var flat = match.Land(5, 3, 4, turns: 1);
        var stone = match.Stone([new Vec2(0, 0), new Vec2(1, 0)], 0);
        flat.RemovePart(5);
        Assert.DoesNotContain(flat, match.Controller.bricks);
        Assert.True(flat.IsDestroyed);
        stone.RemovePart(0);
        // The stone's two cells in row 0 went last, so their bursts are the last two found.
        Assert.All(match.Host.FindAll<DestroyEffect>().TakeLast(2), b => Assert.Equal(stone.sprites[Brick.STATIC_TYPE], b.image.picture));
    }

    [Fact]
    public void Stone_cells_are_grey_frameless_and_never_outlined()
    {
        var match = new MatchGame();
        var stone = match.Stone([new Vec2(0, 0), new Vec2(1, 0), new Vec2(1, 1)], 0);
        Assert.All(stone.parts, p => Assert.Equal((Brick.STATIC_COLOR, false), (p.image.color, p.frame.ActiveSelf)));
        Assert.Empty(stone.borders);
        Assert.Equal((new Vec2(0, 0), new Vec2(1, 1)), (stone.botLeft, stone.topRight));
    }

    [Fact]
    public void Emptying_a_preview_keeps_its_outline_until_it_is_refilled()
    {
        var match = new MatchGame();
        var next = match.Controller.nextBrick;
        // The count is taken beforehand, because emptying the preview clears its parts and not its
        // outline pieces.
        int outline = next.borders.Count;
        next.DestroyAllPart();
        Assert.Empty(next.parts);
        Assert.Equal(outline, next.borders.Count);
    }

    [Fact]
    public void A_redrawn_outline_shows_only_its_own_pieces_as_it_shrinks_and_grows_again()
    {
        var match = new MatchGame();
        match.ClearWell();
        var bar = match.Land(5, 3, 7);
        // In the order of the rebuild (corners drawn over edges), as new pieces would be.
        var shown = () => bar.frameRegion.Children.Where(n => n.ActiveSelf && !n.DestroyQueued).ToList();
        bar.RemovePart(7);
        bar.UpdateBorder();
        Assert.Equal((10, 8, 0), ShapeTests.OutlineCounts(bar));
        // The lists are compared in order, so this also checks that the drawing order matches the
        // borders list.
        Assert.Equal(bar.borders, shown());
        bar.RemovePart(6);
        bar.RemovePart(9);
        bar.UpdateBorder();
        Assert.Equal((4, 4, 0), ShapeTests.OutlineCounts(bar));
        Assert.Equal(bar.borders, shown());

        // A square beside it has an outline of its own; the pieces the bar no longer needs stay hidden.
        var square = match.Land(6, 5, 10);
        square.UpdateBorder();
        Assert.Equal((8, 4, 4), ShapeTests.OutlineCounts(square));
        // Drawing the square's outline must not bring back pieces the bar had hidden.
        Assert.Equal(bar.borders, shown());
    }

    [Fact]
    public void A_burst_played_again_starts_afresh_with_the_new_cell_where_it_was_cleared()
    {
        var match = new MatchGame();
        match.ClearWell();
        var bar = match.Land(5, 3, 7);
        bar.RemovePart(7);
        // Waiting past the burst's duration makes sure the first one is over before the next
        // removal.
        match.Run(DestroyEffect.DURATION + 0.1);
        Assert.DoesNotContain(match.Host.FindAll<DestroyEffect>(), b => b.Playing);
        var square = match.Land(6, 5, 10);

        // Row 10 is the lower half of the square, so two cells burst at once, in columns 5 and 6.
        square.RemovePart(10);
        var playing = match.Host.FindAll<DestroyEffect>().Where(b => b.Playing).ToList();
        Assert.Equal(2, playing.Count);
        // Drawn over the pieces that came since the burst first played.
        Assert.Equal(playing.Select(b => b.Node).ToHashSet(), match.Controller.brickRegion.Children.TakeLast(2).ToHashSet());
        // Full opacity and scale 1 show that no trace of an earlier playing is left, and the
        // picture is the square's, not the bar's.
        Assert.All(playing, b => Assert.Equal((square.sprites[6], 1f, 1f), (b.image.picture, b.image.color.a, b.image.Node.localScale.x)));
        Assert.Equal([(200f, 400f), (240f, 400f)], playing.Select(b => (b.Node.anchoredPosition.x, b.Node.anchoredPosition.y)).Order());
    }
}
