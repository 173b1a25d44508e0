/*
 * Checks what a rendered frame contains and where nodes end up, using small scenes built in a
 * running test game. The render tests hand a recording backend to the host and compare its calls:
 * their order, colour, clip and pixel rectangle. The other tests read world rectangles or label
 * lines straight from the nodes, with no frame rendered. Canvas gives each test a root of known
 * screen size, and Picture fills it with named images, so a recorded call can be traced to its
 * node by name.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class DrawingTests
{
    /// <summary>
    /// Fixes the screen at 1080 by 1920, the size at which the expected rectangles below take one
    /// canvas unit as one pixel. The sort order is part of the node name, so two canvases in one
    /// test stay distinct.
    /// </summary>
    private static Node Canvas(TestGame game, int sortOrder = 0)
    {
        game.Runtime.SetScreenSize(1080, 1920);
        var root = new Node("canvas" + sortOrder);
        root.AddComponent<Canvas>().sortOrder = sortOrder;
        return root;
    }

    /// <summary>
    /// Anchors and pivot are all at the lower left corner, so position is the distance from the
    /// parent's lower left corner to the image's own. The 64 bytes are 4 x 4 pixels of 4 bytes
    /// each.
    /// </summary>
    private static Image Picture(Node parent, string name, Vec2 position, Vec2 size)
    {
        var n = parent.CreateChild(name);
        n.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        n.anchoredPosition = position;
        n.sizeDelta = size;
        var image = n.AddComponent<Image>();
        image.picture = new Picture(name, 4, 4, () => new byte[64]);
        return image;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_children_after_parents_and_skip_what_is_hidden()
    {
        var game = new TestGame();
        game.Host.Start();
        // The canvas that must draw last is made first, so order of creation alone would fail the
        // test.
        var top = Canvas(game, 5);
        var bottom = Canvas(game, 0);
        var parent = Picture(bottom, "parent", Vec2.zero, new Vec2(100, 100));
        Picture(parent.Node, "child", Vec2.zero, new Vec2(10, 10));
        Picture(top, "over", Vec2.zero, new Vec2(10, 10));
        Picture(bottom, "hidden", Vec2.zero, new Vec2(10, 10)).Node.SetActive(false);
        Picture(bottom, "clear", Vec2.zero, new Vec2(10, 10)).color = Color.clear;

        var backend = new RecordingRenderBackend();
        game.Host.Render(backend);
        Assert.Equal(["parent", "child", "over"], backend.Calls.Select(c => c.what));
    }

    [Fact]
    public void Opacity_groups_multiply_down_the_tree_and_masks_clip_their_subtree()
    {
        var game = new TestGame();
        game.Host.Start();
        var root = Canvas(game);
        var panel = Picture(root, "panel", new Vec2(100, 100), new Vec2(200, 200));
        panel.Node.AddComponent<OpacityGroup>().alpha = 0.5f;
        panel.Node.AddComponent<RectMask>();
        var inner = Picture(panel.Node, "inner", Vec2.zero, new Vec2(50, 50));
        inner.color = new Color(1, 1, 1, 0.5f);

        var backend = new RecordingRenderBackend();
        game.Host.Render(backend);
        var innerCall = backend.Calls.Single(c => c.what == "inner");
        // 0.5 from the group on the panel times 0.5 from the image's own colour gives 0.25.
        Assert.Equal(0.25f, innerCall.color.a, 3);
        // Pixel rows count down from the top while node positions count up from the bottom: the
        // panel spans 100 to 300 units up, so its top edge is at row 1920 - 300.
        Assert.Equal(new PixelRect(100, 1920 - 300, 200, 200), innerCall.clip);
        // The mask clips what lies below its node in the tree, not the image on that node.
        Assert.Null(backend.Calls.Single(c => c.what == "panel").clip);
        Assert.Equal(new PixelRect(100, 1920 - 150, 50, 50), innerCall.rect);
    }

    [Fact]
    public void Local_scale_scales_around_the_pivot_and_carries_to_children()
    {
        var game = new TestGame();
        game.Host.Start();
        var root = Canvas(game);
        var box = root.CreateChild("box");
        box.SetAnchors(Vec2.zero, Vec2.zero, Vec2.half);
        box.anchoredPosition = new Vec2(500, 500);
        box.sizeDelta = new Vec2(200, 100);
        box.localScale = new Vec3(0.5f, 0.5f, 1);
        var child = box.CreateChild("child").Stretch();
        // Around the centre pivot at (500, 500) the 200 x 100 box shrinks to 100 x 50, so its
        // corner is at 500 - 50 = 450 and 500 - 25 = 475.
        Assert.Equal(new Rect(450, 475, 100, 50), box.WorldRect);
        Assert.Equal(new Rect(450, 475, 100, 50), child.WorldRect);
        Assert.Equal(new Vec2(500, 500), box.WorldPosition);
    }

    [Fact]
    public void A_wrapped_label_breaks_at_spaces_to_fit_its_width()
    {
        var game = new TestGame();
        game.Host.Start();
        var root = Canvas(game);
        var node = root.CreateChild("text");
        node.sizeDelta = new Vec2(300, 200);
        var label = node.AddComponent<Label>();
        label.fontSize = 40;
        label.wrap = true;
        label.Text = "Do you really want to quit the game?";
        Assert.True(label.Lines.Count > 1);
        // A single word wider than the label may stand on a line of its own, so only lines with a
        // space in them must fit.
        Assert.All(label.Lines, l => Assert.True(game.Runtime.TextMeasurer.Measure(l, 40, false) <= 300 || !l.Contains(' ')));
        // The space at each break belongs to neither line; joining with one space must give back
        // the whole text.
        Assert.Equal(label.Text, string.Join(' ', label.Lines));
    }
}
