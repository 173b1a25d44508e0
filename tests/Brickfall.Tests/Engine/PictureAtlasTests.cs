/*
 * Checks how pictures are packed onto atlas pages and how their pixels are made ready for it. The
 * first tests use AtlasLayout alone, which deals in sizes and positions; the rest go through
 * PictureAtlas, which adds the gutter, the premultiplied pixels and the blocks prepared ahead.
 * Placement depends on what was placed before, so the order of the Place calls is part of each
 * case.
 */
using Brickfall.Engine.Render;

namespace Brickfall.Tests.Engine;

public class PictureAtlasTests
{
    /// <summary>
    /// Every pixel is the same; red and alpha can be chosen, and an alpha below 255 makes the
    /// picture see-through.
    /// </summary>
    private static Picture Solid(string name, int w, int h, byte r = 200, byte a = 255) =>
        new(name, w, h, () => [.. Enumerable.Range(0, w * h).SelectMany(_ => new[] { r, (byte)10, (byte)20, a })]);

    [Fact]
    public void Blocks_never_overlap_stay_aligned_and_overflow_onto_new_pages()
    {
        var layout = new AtlasLayout(256, 256);
        // The mix has narrow, flat and odd sizes, one block that fills a page exactly and one
        // wider than a page.
        var sizes = new[] { (100, 60), (37, 37), (90, 70), (3, 200), (130, 5), (250, 90), (41, 41), (256, 256), (300, 20) };
        var placed = sizes.Select(s => (slot: layout.Place(s.Item1, s.Item2), w: s.Item1, h: s.Item2)).ToList();

        foreach (var (slot, w, h) in placed)
        {
            Assert.Equal(0, slot.X % AtlasLayout.Alignment);
            Assert.Equal(0, slot.Y % AtlasLayout.Alignment);
            Assert.True(slot.X + w <= layout.WidthOf(slot.Page) && slot.Y + h <= layout.HeightOf(slot.Page), $"{w}x{h} spills off its page");
        }
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (a, aw, ah) = placed[i];
                var (b, bw, bh) = placed[j];
                // Blocks may touch but not share a pixel, so an edge equal to the neighbour's
                // start counts as apart. One such gap on either axis, or another page, is enough.
                bool apart = a.Page != b.Page || a.X + aw <= b.X || b.X + bw <= a.X || a.Y + ah <= b.Y || b.Y + bh <= a.Y;
                Assert.True(apart, $"{aw}x{ah} and {bw}x{bh} overlap");
            }
        // The 300-wide strip is wider than a page: it gets a page of its own width.
        Assert.Equal(300, layout.WidthOf(placed[^1].slot.Page));
        // The 256 x 256 block fills one page, the strip has its own, and the others need at least
        // one more.
        Assert.True(layout.PageCount >= 3);
    }

    [Fact]
    public void A_sealed_page_keeps_its_height_and_later_blocks_go_elsewhere()
    {
        var layout = new AtlasLayout(256, 256);
        layout.Place(200, 40);
        layout.Seal(0, spareRows: 20);
        // 40 rows in use plus 20 spare.
        Assert.Equal(60, layout.HeightOf(0));
        Assert.Equal(0, layout.Place(50, 16).Page); // fits beside the first
        // Below the small block it would end at 16 + 50 = 66 and below the wide one at 40 + 50 =
        // 90, both beyond 60.
        Assert.Equal(1, layout.Place(50, 50).Page); // would run past the sealed height
    }

    [Fact]
    public void Low_blocks_fill_the_room_beside_a_tall_one_before_the_page_grows()
    {
        var layout = new AtlasLayout(256, 1024);
        var wide = layout.Place(200, 40);
        var tall = layout.Place(56, 200);
        // 200 + 56 takes up the full width, so the next blocks must go underneath the wide one.
        // Four rows of 40 after the first end at 200, level with the tall block, so the page has
        // not grown.
        var under = Enumerable.Range(0, 4).Select(_ => layout.Place(200, 40)).ToList();
        Assert.Equal((200, 0), (tall.X, tall.Y));
        Assert.Equal([40, 80, 120, 160], under.Select(s => s.Y));
        Assert.All(under, s => Assert.Equal(wide.X, s.X));
        Assert.Equal(200, layout.HeightOf(0));
        // Past the tall one's foot, a block spans both columns again.
        var across = layout.Place(256, 8);
        Assert.Equal((0, 200), (across.X, across.Y));
    }

    [Fact]
    public void A_block_is_premultiplied_with_a_mirrored_gutter()
    {
        // Two columns, one row: left opaque red-ish, right half-transparent.
        var picture = new Picture("pair", 2, 1, () => [200, 100, 0, 255, 100, 50, 250, 128]);
        var block = PictureAtlas.Block(picture, 2);
        // The gutter of 2 lies on both sides: 6 pixels across and, for the single row, 1 + 4 = 5
        // down.
        int bw = 2 + 4;
        byte[] Pixel(int x, int y) => block.AsSpan((y * bw + x) * 4, 4).ToArray();

        // Colour is scaled by alpha / 255: 100, 50 and 250 at alpha 128 become 50, 25 and 125. The
        // opaque pixel is unchanged.
        byte[] left = [200, 100, 0, 255], right = [50, 25, 125, 128];
        // Row: mirror of (L R) is R L | L R | R L; every gutter row repeats the picture's only row.
        for (int y = 0; y < 5; y++)
        {
            Assert.Equal(right, Pixel(0, y));
            Assert.Equal(left, Pixel(1, y));
            Assert.Equal(left, Pixel(2, y));
            Assert.Equal(right, Pixel(3, y));
            Assert.Equal(right, Pixel(4, y));
            Assert.Equal(left, Pixel(5, y));
        }
    }

    [Fact]
    public void A_prepared_block_is_taken_once_and_a_late_one_is_not_kept()
    {
        var atlas = new PictureAtlas(256, 256);
        var early = Solid("early", 8, 8);
        var late = Solid("late", 8, 8);
        atlas.Prepare(early);
        var taken = atlas.TakePrepared();
        Assert.Equal([early], taken.Select(t => t.picture));
        // Taking empties the list, so a block is handed over once.
        Assert.Empty(atlas.TakePrepared());

        // No Prepare came first, so TakeBlock makes the block on the spot, with the gutter on both
        // sides and four bytes a pixel.
        Assert.Equal((8 + 2 * PictureAtlas.Gutter) * (8 + 2 * PictureAtlas.Gutter) * 4, atlas.TakeBlock(late).Pixels.Length);
        atlas.Prepare(late); // a worker that comes after the renderer took it
        Assert.Empty(atlas.TakePrepared());
    }

    [Fact]
    public void A_sheet_added_first_takes_the_corner_and_pictures_sit_inside_their_gutter()
    {
        var atlas = new PictureAtlas(512, 512);
        var glyphs = Solid("sheet", 128, 128, a: 0);
        atlas.PrepareSheet(glyphs); // made ahead on the font's worker, before the renderer places it
        // Must come before SlotOf, as the corner goes to whatever is placed first.
        var sheet = atlas.AddSheet(glyphs);
        var picture = atlas.SlotOf(Solid("cell", 40, 40));
        Assert.Equal(128 * 128 * 4, atlas.TakeBlock(glyphs).Pixels.Length); // no gutter
        Assert.Equal(new AtlasSlot(0, 0, 0, 0), sheet);
        Assert.Equal(PictureAtlas.Gutter, picture.Inset);
        // It is the picture inside the gutter that sits on the alignment, not the corner of its
        // block.
        Assert.Equal(0, picture.PictureX % AtlasLayout.Alignment);
        Assert.True(picture.X >= 128 || picture.Y >= 128);
    }

    [Fact]
    public void Only_a_picture_without_a_see_through_pixel_counts_as_opaque_once_its_block_is_made()
    {
        var atlas = new PictureAtlas(256, 256);
        var solid = Solid("solid", 4, 4);
        // One step below full alpha is already enough to lose the opaque mark.
        var soft = Solid("soft", 4, 4, a: 254);
        Assert.False(atlas.IsOpaque(solid)); // nothing known before the block is made
        atlas.Prepare(solid);
        // The answer is known after either route, Prepare for one picture and TakeBlock for the
        // other.
        atlas.TakeBlock(soft);
        Assert.True(atlas.IsOpaque(solid));
        Assert.False(atlas.IsOpaque(soft));
    }
}
