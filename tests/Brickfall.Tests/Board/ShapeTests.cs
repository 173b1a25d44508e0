/*
 * Checks the geometry of the seven shapes: bounds, centre, outline pieces and the squares they
 * cover, and how pieces in play, previews and the shadow are drawn. OutlineCounts sorts a piece's
 * live outline into edges, outer corners and inner corners, and the removal tests use it as well.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Board;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Board;

public class ShapeTests
{
    /// <summary>
    /// The bounds are cell offsets from the piece's position, both ends included.
    /// </summary>
    [Theory]
    // type, botLeft, topRight, centre, edges, outer corners, inner corners
    [InlineData(0, -0f, -1f, 1f, 1f, 1f, 0.5f, 10, 5, 1)]
    [InlineData(1, -1f, -1f, 0f, 1f, 0f, 0.5f, 10, 5, 1)]
    [InlineData(2, -1f, -1f, 1f, 0f, 0.5f, 0f, 10, 6, 2)]
    [InlineData(3, -1f, -1f, 1f, 0f, 0.5f, 0f, 10, 6, 2)]
    [InlineData(4, -1f, -1f, 1f, 0f, 0.5f, 0f, 10, 6, 2)]
    [InlineData(5, 0f, -1f, 0f, 2f, 0.5f, 1f, 10, 4, 0)]
    [InlineData(6, 0f, 0f, 1f, 1f, 1f, 1f, 8, 4, 4)]
    public void Each_shape_has_its_bounds_centre_and_outline(int type, float minX, float minY, float maxX, float maxY,
        float centreX, float centreY, int edges, int outer, int inner)
    {
        var match = new MatchGame();
        var brick = match.Land(type, 4, 10);
        Assert.Equal(new Vec2(minX, minY), brick.botLeft);
        Assert.Equal(new Vec2(maxX, maxY), brick.topRight);
        // The centre is the middle of the bounds plus half a cell, as an offset names a cell's
        // lower-left corner: the bar's rows -1 to 2 give 0.5 + 0.5 = 1.
        Assert.Equal(new Vec2(centreX, centreY), brick.GetCenter());
        Assert.Equal((edges, outer, inner), OutlineCounts(brick));

        // A turned piece draws the same outline.
        brick.movable = true;
        // The match's own current piece is taken out of the list so that it cannot get in the way
        // of the turn.
        match.Controller.bricks.Remove(match.Current);
        brick.Rotate();
        Assert.Equal((edges, outer, inner), OutlineCounts(brick));
    }

    /// <summary>Edges are 40 × 2 or 2 × 40; inner and outer corners are told apart by their picture.</summary>
    public static (int edges, int outer, int inner) OutlineCounts(Brick brick)
    {
        // Outline pieces queued for destruction can still be in the list after a redraw and would
        // be counted twice.
        var live = brick.borders.Where(b => !b.DestroyQueued).ToList();
        // An edge is longer than the border size in one direction; a corner is not in either.
        int edges = live.Count(b => b.sizeDelta.x > Brick.BORDER_SIZE || b.sizeDelta.y > Brick.BORDER_SIZE);
        int outer = live.Count(b => b.GetComponent<Brickfall.Engine.UI.Image>()!.picture!.Name.StartsWith("corner-outer", StringComparison.Ordinal));
        // Inner corners are what remains, so a piece of an unexpected kind would show up in this
        // count.
        return (edges, outer, live.Count - edges - outer);
    }

    [Fact]
    public void A_square_at_5_19_covers_its_four_squares_and_sits_at_200_760()
    {
        var match = new MatchGame();
        match.ClearWell();
        var brick = match.Land(6, 5, 19);
        // The squares come in the shape's cell order, round from the lower left, not sorted.
        Assert.Equal([(5, 19), (6, 19), (6, 20), (5, 20)], match.Squares());
        Assert.Equal(new Vec2(200, 760), brick.Node.anchoredPosition);
        // The parts sit relative to the piece's node, so they do not depend on where the piece is.
        Assert.Equal([(0f, 0f), (40f, 0f), (40f, 40f), (0f, 40f)], brick.parts.Select(p => (p.Node.anchoredPosition.x, p.Node.anchoredPosition.y)));
    }

    [Fact]
    public void The_shadow_is_faint_and_frameless_while_pieces_in_play_and_previews_are_solid_and_framed()
    {
        var match = new MatchGame();
        var c = match.Controller;
        // An opacity of 0.2 sets the shadow apart from the solid pieces, which have 1.
        Assert.All(c.shadowBrick.parts, p => Assert.Equal((0.2f, false), (p.image.color.a, p.frame.ActiveSelf)));
        Assert.Empty(c.shadowBrick.borders);
        foreach (var brick in new[] { match.Current, c.nextBrick, c.next2Brick })
        {
            Assert.Equal(4, brick.parts.Count);
            Assert.All(brick.parts, p => Assert.Equal((1f, true), (p.image.color.a, p.frame.ActiveSelf)));
            Assert.NotEmpty(brick.borders);
        }
    }
}
