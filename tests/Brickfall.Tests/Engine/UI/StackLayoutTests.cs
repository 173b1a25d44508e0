using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class StackLayoutTests
{
    /// <summary>
    /// A 200 x 300 stack with uneven padding (left 10, right 20, top 30, bottom 40) and spacing 5,
    /// holding A (40 x 20, centred pivot) and B (60 x 30, pivot on its top-left corner, so a
    /// placement that ignores the pivot shows).
    /// </summary>
    private static (StackLayout stack, Node a, Node b) TwoChildren(TestGame game, StackAxis axis)
    {
        game.Host.Start();
        var node = new Node("stack") { sizeDelta = new Vec2(200, 300) };
        var a = node.CreateChild("A");
        a.sizeDelta = new Vec2(40, 20);
        var b = node.CreateChild("B");
        b.SetAnchors(Vec2.zero, Vec2.zero, new Vec2(0, 1));
        b.sizeDelta = new Vec2(60, 30);
        var stack = node.AddComponent<StackLayout>();
        stack.Axis = axis;
        stack.Padding = new Padding(10, 20, 30, 40);
        stack.Spacing = 5;
        return (stack, a, b);
    }

    // Lower-left corners in the stack's own space (y up from its bottom edge).
    [Theory]
    [InlineData(StackAxis.Column, StackAlign.Start, StackAlign.Start, 10, 250, 10, 215)]
    [InlineData(StackAxis.Column, StackAlign.Centre, StackAlign.Centre, 75, 162.5f, 65, 127.5f)]
    [InlineData(StackAxis.Column, StackAlign.End, StackAlign.End, 140, 75, 120, 40)]
    [InlineData(StackAxis.Row, StackAlign.Start, StackAlign.End, 10, 40, 55, 40)]
    [InlineData(StackAxis.Row, StackAlign.Centre, StackAlign.Start, 42.5f, 250, 87.5f, 240)]
    [InlineData(StackAxis.Row, StackAlign.End, StackAlign.Centre, 75, 145, 120, 140)]
    public void Children_follow_one_another_inside_the_padding_at_the_chosen_end_and_across_at_the_chosen_side(
        StackAxis axis, StackAlign justify, StackAlign align, float ax, float ay, float bx, float by)
    {
        // Laid out the other way first: switching the axis must redo every placement.
        var (stack, a, b) = TwoChildren(new TestGame(), axis == StackAxis.Row ? StackAxis.Column : StackAxis.Row);
        stack.Justify = justify;
        stack.Align = align;
        stack.Axis = axis;

        Assert.Equal((ax, ay), Corner(a));
        Assert.Equal((bx, by), Corner(b));
        Assert.Equal(new Vec2(60, 30), b.RectSize);
    }

    [Fact]
    public void Hidden_and_unstacked_children_take_no_room_and_a_child_stretched_across_keeps_its_anchors()
    {
        var game = new TestGame();
        var (stack, a, b) = TwoChildren(game, StackAxis.Column);
        var c = stack.Node.CreateChild("C");
        c.sizeDelta = new Vec2(50, 10);
        var free = stack.Node.CreateChild("Free");
        free.AddComponent<Unstacked>();
        free.anchoredPosition = new Vec2(7, 7);
        var wide = stack.Node.CreateChild("Wide");
        wide.SetAnchors(new Vec2(0, 0.5f), new Vec2(1, 0.5f), Vec2.half);
        wide.sizeDelta = new Vec2(-40, 6);
        stack.SpaceBefore(b, 50);
        stack.SpaceBefore(c, 15);
        b.SetActive(false);
        game.Host.Step();

        // A at the top padding, then C after its own space; B's space went with B.
        Assert.Equal(250f, Corner(a).y);
        Assert.Equal(250f - 15 - 10, Corner(c).y);
        Assert.Equal((7f, 7f), (free.anchoredPosition.x, free.anchoredPosition.y));
        Assert.Equal((20f, 160f), (wide.LocalRect.x, wide.LocalRect.width));
        Assert.Equal(225f - 5 - 6, Corner(wide).y);

        b.SetActive(true);
        a.SetActive(false);
        game.Host.Step();
        // B is first now: no space before it, only the padding.
        Assert.Equal(270f - 30, Corner(b).y);
        Assert.Equal(240f - 15 - 10, Corner(c).y);
    }

    [Fact]
    public void A_stack_sized_by_its_children_grows_with_them_and_the_stack_holding_it_follows_in_the_same_frame()
    {
        var game = new TestGame();
        game.Host.Start();
        var row = new Node("row");
        var outer = row.AddComponent<StackLayout>();
        (outer.Axis, outer.Spacing, outer.Padding, outer.FitWidth, outer.FitHeight) = (StackAxis.Row, 10, Padding.All(4), true, true);
        Node Column(string name, Vec2 content)
        {
            var column = row.CreateChild(name);
            var item = column.CreateChild("Item");
            item.sizeDelta = content;
            var stack = column.AddComponent<StackLayout>();
            (stack.FitWidth, stack.FitHeight) = (true, true);
            return item;
        }
        var left = Column("Left", new Vec2(30, 30));
        Column("Right", new Vec2(20, 50));
        game.Host.Step();
        Assert.Equal(new Vec2(4 + 30 + 10 + 20 + 4, 4 + 50 + 4), row.sizeDelta);

        left.sizeDelta = new Vec2(60, 70);
        game.Host.Step();
        Assert.Equal(new Vec2(60, 70), left.Parent!.sizeDelta);
        Assert.Equal(new Vec2(4 + 60 + 10 + 20 + 4, 4 + 70 + 4), row.sizeDelta);
        // Both columns centred across the taller row.
        Assert.Equal(row.RectSize.y / 2, left.Parent.LocalRect.center.y);
        Assert.Equal(row.RectSize.y / 2, row.FindChild("Right")!.LocalRect.center.y);
    }

    [Fact]
    public void A_stack_lays_out_again_only_when_its_children_change_and_follows_its_own_resizing_without_a_layout()
    {
        var game = new TestGame();
        var (stack, a, b) = TwoChildren(game, StackAxis.Column);
        stack.Justify = StackAlign.End;
        game.Host.Step();

        // A button's pressed content sinks by hand; nothing in the stack changed, so it stays sunk.
        a.anchoredPosition -= new Vec2(0, 6);
        game.Host.Step();
        game.Host.Step();
        Assert.Equal(75f - 6, Corner(a).y);

        // A taller stack keeps its children at the bottom edge they were laid out from, at once.
        stack.Node.sizeDelta = new Vec2(200, 500);
        Assert.Equal((40f, 75f - 6), (Corner(b).y, Corner(a).y));

        // A child added below B moves the others up on the next frame.
        var c = stack.Node.CreateChild("C");
        c.sizeDelta = new Vec2(10, 10);
        game.Host.Step();
        Assert.Equal((40f, 55f, 90f), (Corner(c).y, Corner(b).y, Corner(a).y));
    }

    private static (float x, float y) Corner(Node node)
    {
        var r = node.LocalRect;
        return (r.x, r.y);
    }
}
