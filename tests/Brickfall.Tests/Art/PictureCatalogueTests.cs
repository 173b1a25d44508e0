/*
 * Tests the drawn pictures by reading their pixel bytes, four per pixel with alpha last and rows
 * running from the top down. Some tests run once for each name in the catalogue, looking the
 * picture up through Named; the others ask for particular cells, buttons, icons, badges or the
 * well. Alpha, Rgb and CentreColour do the byte arithmetic for the tests that sample single spots.
 * Where a test uses Assert.Same, it demands the very same picture object, not just equal pixels.
 */
using Brickfall.Engine.Render;
using Brickfall.Game.Art;

namespace Brickfall.Tests.Art;

public class PictureCatalogueTests
{
    public static TheoryData<string> AllNames => [.. Pictures.All.Select(p => p.Name)];

    /// <summary>
    /// Single throws on a missing or repeated name, so a duplicate also breaks the tests that run
    /// by name.
    /// </summary>
    private static Picture Named(string name) => Pictures.All.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_picture_renders_its_size_and_shows_something(string name)
    {
        var picture = Named(name);
        var pixels = picture.Pixels; // the picture itself checks the byte count

        Assert.Equal(picture.Width * picture.Height * 4, pixels.Length);
        // One pixel that is not fully transparent is enough.
        Assert.Contains(Enumerable.Range(0, pixels.Length / 4), i => pixels[i * 4 + 3] > 0);
    }

    [Fact]
    public void Names_are_unique_so_a_texture_cache_can_key_on_them()
    {
        var names = Pictures.All.Select(p => p.Name).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Nine_slice_middle_stretches_sideways_without_distortion(string name)
    {
        var picture = Named(name);
        // Pictures without borders pass here unchecked, since the name list covers the whole
        // catalogue.
        if (!picture.IsSliced) return;
        var b = picture.Border;
        // Strictly less, so at least one middle column remains; the loop below uses column b.Left
        // as its reference and needs it to belong to the middle.
        Assert.True(b.Left + b.Right < picture.Width, "left and right borders leave no middle");
        Assert.True(b.Top + b.Bottom < picture.Height, "top and bottom borders leave no middle");

        // Every column of the middle slice must be the same, or stretching smears whatever differs.
        var p = picture.Pixels;
        // With width 40 and borders of 10, columns 11 to 29 are each compared with column 10 of
        // the same row. Rows may differ from one another, because only sideways stretching is
        // tested.
        for (var y = 0; y < picture.Height; y++)
            for (var x = b.Left + 1; x < picture.Width - b.Right; x++)
                for (var c = 0; c < 4; c++)
                {
                    var here = p[(y * picture.Width + x) * 4 + c];
                    var first = p[(y * picture.Width + b.Left) * 4 + c];
                    // One step of difference per channel is allowed, which leaves room for
                    // rounding. The bytes are subtracted as ints, so a negative result does not
                    // wrap.
                    Assert.True(Math.Abs(here - first) <= 1, $"column {x} differs from column {b.Left} at row {y}");
                }
    }

    [Theory]
    [InlineData(CellLook.Colours)]
    [InlineData(CellLook.Glyphs)]
    [InlineData(CellLook.HighContrast)]
    public void Sprites_hold_the_looks_shape_cells_then_lock_highlight_then_stone(CellLook look)
    {
        var sprites = Pictures.Sprites(look);

        Assert.Equal(9, sprites.Length);
        // The position in the array is the contract: 0 to 6 are the shapes by type, then 7 and 8
        // follow. Reordering the array would give cells the wrong picture.
        for (var type = 0; type < 7; type++) Assert.Same(Pictures.ShapeCell(type, look), sprites[type]);
        Assert.Same(Pictures.LockHighlight, sprites[7]);
        Assert.Same(Pictures.StoneCell, sprites[8]);
        Assert.All(sprites, s => Assert.Equal((40, 40), (s.Width, s.Height)));
    }

    [Theory]
    [InlineData(CellLook.Glyphs)]
    [InlineData(CellLook.HighContrast)]
    public void Every_shape_has_its_own_locked_and_pale_cell_in_the_colour_vision_looks(CellLook look)
    {
        // Pixels are compared as Base64 text because Distinct on byte arrays would compare
        // references. The locked and pale sets are checked separately, so a pale cell is not
        // compared with a locked one.
        foreach (var cells in new[] { Enumerable.Range(0, 7).Select(t => Pictures.ShapeCell(t, look)), Enumerable.Range(0, 7).Select(t => Pictures.PaleCell(t, look)) })
            Assert.Equal(7, cells.Select(c => Convert.ToBase64String(c.Pixels)).Distinct().Count());
        // In the plain colours look, all seven shapes share one pale cell object.
        Assert.All(Enumerable.Range(0, 7), t => Assert.Same(Pictures.Cell, Pictures.PaleCell(t, CellLook.Colours)));
    }

    [Theory]
    [InlineData(CellLook.Colours)]
    [InlineData(CellLook.HighContrast)]
    public void The_seven_shape_colours_are_clearly_apart(CellLook look)
    {
        var colours = Enumerable.Range(0, 7).Select(t => CentreColour(Pictures.ShapeCell(t, look))).ToList();

        for (var a = 0; a < colours.Count; a++)
            for (var b = a + 1; b < colours.Count; b++)
            {
                // Straight-line distance in RGB: a difference of (40, 40, 40) gives about 69 and
                // passes, while (60, 0, 0) gives exactly 60 and fails. Each of the 21 pairs is
                // tested once.
                var (r, g, bl) = (colours[a].R - colours[b].R, colours[a].G - colours[b].G, colours[a].B - colours[b].B);
                Assert.True(Math.Sqrt(r * r + g * g + bl * bl) > 60, $"shape cells {a} and {b} look alike");
            }
    }

    [Theory]
    [InlineData(ButtonStyle.Positive)]
    [InlineData(ButtonStyle.Negative)]
    [InlineData(ButtonStyle.Neutral)]
    public void A_pressed_button_sinks_onto_its_base(ButtonStyle style)
    {
        foreach (var (up, down) in new[]
        {
            (Pictures.Button(style), Pictures.ButtonPressed(style)),
            (Pictures.RoundButton(style), Pictures.RoundButtonPressed(style)),
        })
        {
            // Equal size and borders let one picture replace the other without changing the
            // button's layout.
            Assert.Equal((up.Width, up.Height, up.Border), (down.Width, down.Height, down.Border));
            // The middle column stays clear of the rounded corners, where even a raised button may
            // be transparent.
            var x = up.Width / 2;
            // Raised: face from the top row, base showing in the bottom rows.
            Assert.Equal(255, Alpha(up, x, 0));
            Assert.Equal(255, Alpha(up, x, up.Height - 1));
            // Pressed: the top 6 rows are empty and the face reaches the bottom, hiding the base.
            Assert.All(Enumerable.Range(0, 5), y => Assert.Equal(0, Alpha(down, x, y)));
            Assert.Equal(255, Alpha(down, x, down.Height - 1));
            // Near the bottom the raised picture shows its base and the pressed one its face, so
            // the colours must differ.
            Assert.NotEqual(Rgb(up, x, up.Height - 2), Rgb(down, x, down.Height - 2));
        }
    }

    [Fact]
    public void Icons_are_distinct_and_none_is_clipped_at_the_edge()
    {
        var icons = Enum.GetValues<IconKind>().Select(Pictures.Icon).ToList();

        Assert.Equal(icons.Count, icons.Select(i => Convert.ToBase64String(i.Pixels)).Distinct().Count());
        // Requires a clear margin of three pixels on every side: in an icon 40 wide, columns 0 to
        // 2 and 37 to 39 must have zero alpha. Paint inside that margin suggests the drawing was
        // cut off.
        foreach (var icon in icons)
            for (var y = 0; y < icon.Height; y++)
                for (var x = 0; x < icon.Width; x++)
                    if (x < 3 || y < 3 || x >= icon.Width - 3 || y >= icon.Height - 3)
                        Assert.True(Alpha(icon, x, y) == 0, $"{icon.Name} touches its edge at ({x}, {y})");
    }

    [Fact]
    public void Difficulty_badges_differ_for_every_difficulty_and_are_kept()
    {
        var badges = Enumerable.Range(1, 18).Select(Pictures.DifficultyBadge).ToList();

        // The list starts at difficulty 1, so index 4 holds difficulty 5; asking again must return
        // the kept object rather than a new drawing.
        Assert.Same(badges[4], Pictures.DifficultyBadge(5));
        Assert.Equal(badges.Count, badges.Select(b => Convert.ToBase64String(b.Pixels)).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => Pictures.DifficultyBadge(0));
    }

    [Fact]
    public void The_well_is_dark_with_grid_lines_on_the_cell_boundaries()
    {
        var well = Pictures.WellGrid;

        // At 40 pixels a cell, this is 10 columns by 21 rows.
        Assert.Equal((400, 840), (well.Width, well.Height));
        // (20, 20) lies inside the first cell. Column 40 is the left edge of the second cell, and
        // row 39 is the bottom row of the first: counted upward it is 840 - 1 - 39 = 800, a
        // multiple of 40.
        Assert.Equal((0x0B, 0x10, 0x28), Rgb(well, 20, 20));
        Assert.Equal((0x1C, 0x25, 0x50), Rgb(well, 40, 20));
        Assert.Equal((0x1C, 0x25, 0x50), Rgb(well, 20, 39));
    }

    private static (int R, int G, int B) CentreColour(Picture picture)
    {
        // Averages an 8 by 8 block, 64 pixels, near the middle of a 40 by 40 cell, so no single
        // pixel decides the colour. Integer division drops the fraction.
        int r = 0, g = 0, b = 0, n = 0;
        for (var y = 18; y < 26; y++)
            for (var x = 16; x < 24; x++)
            {
                var (pr, pg, pb) = Rgb(picture, x, y);
                (r, g, b, n) = (r + pr, g + pg, b + pb, n + 1);
            }
        return (r / n, g / n, b / n);
    }

    /// <summary>
    /// Here y counts down from the top row; the index finds the pixel, and 3 steps to its alpha
    /// byte.
    /// </summary>
    private static int Alpha(Picture picture, int x, int y) => picture.Pixels[(y * picture.Width + x) * 4 + 3];

    private static (int R, int G, int B) Rgb(Picture picture, int x, int y)
    {
        var i = (y * picture.Width + x) * 4;
        return (picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2]);
    }
}
