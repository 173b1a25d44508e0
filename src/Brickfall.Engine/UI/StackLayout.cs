using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Places its node's shown children one after another, as a column or a row, with
/// <see cref="Spacing"/> between them (or the space set before a child) inside <see cref="Padding"/>.
/// Along the stack every child takes its own size (its size delta) and the group lies at the
/// <see cref="Justify"/> end of the room; across it a child is put at <see cref="Align"/>, unless its
/// anchors stretch it across, when it keeps them. A hidden child, or one marked
/// <see cref="Unstacked"/>, takes no room. The stack's own size is the node's (fixed, or from its
/// anchors in its parent), or on an axis with <see cref="FitWidth"/> or <see cref="FitHeight"/> the
/// size of what it holds, padding included.
/// <para>
/// The children are anchored to the edge or the centre they are measured from, so a stack that
/// grows or shrinks with its parent needs no new layout. It lays out when it is enabled, when one of
/// its settings changes, at <see cref="LayOut"/>, and in the frame's late update when a child has
/// been added, removed, shown, hidden or resized since: a stack that nothing touched does no more
/// than compare its children with what it saw last. When its own size changes, the stack it lies in
/// lays out at once, so nested stacks settle in the same frame.
/// </para>
/// <para>
/// The same children can be laid out either way: setting <see cref="Axis"/> turns a column into a
/// row (a wide window's arrangement) and back.
/// </para>
/// </summary>
public sealed class StackLayout : Component
{
    private StackAxis axis;
    private float spacing;
    private Padding padding;
    private StackAlign justify;
    private StackAlign align = StackAlign.Centre;
    private bool fitWidth, fitHeight;
    private readonly List<(Node child, float space)> spaces = [];

    // The children as the last layout saw them: any difference is a reason to lay out again.
    private Node[] seen = [];
    private bool[] seenShown = [];
    private Vec2[] seenSize = [];
    private int seenCount = -1;

    public StackAxis Axis { get => axis; set => Change(ref axis, value); }

    /// <summary>The room between two shown children, unless <see cref="SpaceBefore"/> sets another.</summary>
    public float Spacing { get => spacing; set => Change(ref spacing, value); }

    public Padding Padding { get => padding; set => Change(ref padding, value); }

    /// <summary>Where the children lie along the stack when it has more room than they take (default: its start).</summary>
    public StackAlign Justify { get => justify; set => Change(ref justify, value); }

    /// <summary>Where each child lies across the stack (default: the centre).</summary>
    public StackAlign Align { get => align; set => Change(ref align, value); }

    /// <summary>The stack is as wide as what it holds (its node anchored at a point across x).</summary>
    public bool FitWidth { get => fitWidth; set => Change(ref fitWidth, value); }

    /// <summary>The stack is as tall as what it holds (its node anchored at a point across y).</summary>
    public bool FitHeight { get => fitHeight; set => Change(ref fitHeight, value); }

    /// <summary>Sets the room between <paramref name="child"/> and the shown child before it, in place of the spacing.</summary>
    public void SpaceBefore(Node child, float space)
    {
        int i = spaces.FindIndex(s => s.child == child);
        if (i >= 0) spaces[i] = (child, space);
        else spaces.Add((child, space));
        LayOutIfShown();
    }

    protected override void OnEnable() => LayOut();

    protected override void LateUpdate()
    {
        if (ChildrenChanged()) LayOut();
    }

    /// <summary>Lays the children out now (and this stack's own size, where it follows them).</summary>
    public void LayOut()
    {
        int main = axis == StackAxis.Row ? 0 : 1, across = 1 - main;
        var children = Node.Children;

        float length = 0, breadth = 0;
        bool first = true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Stacked(child)) continue;
            if (!first) length += SpaceAhead(child);
            first = false;
            length += Get(child.sizeDelta, main);
            if (AtPoint(child, across)) breadth = MathF.Max(breadth, Get(child.sizeDelta, across));
        }

        var (mainStart, mainEnd) = Pads(main);
        var (acrossStart, acrossEnd) = Pads(across);
        var size = Node.sizeDelta;
        if (Fits(main)) size = With(size, main, mainStart + length + mainEnd);
        if (Fits(across)) size = With(size, across, acrossStart + breadth + acrossEnd);
        bool resized = size != Node.sizeDelta;
        Node.sizeDelta = size;

        float mainAnchor = Anchor(justify, main), acrossAnchor = Anchor(align, across);
        float lead = Lead(justify, mainStart, mainEnd, length);
        first = true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!Stacked(child)) continue;
            if (!first) lead += SpaceAhead(child);
            first = false;
            float along = Get(child.sizeDelta, main);
            Pin(child, main, mainAnchor, lead, along);
            if (AtPoint(child, across))
            {
                float wide = Get(child.sizeDelta, across);
                Pin(child, across, acrossAnchor, Lead(align, acrossStart, acrossEnd, wide), wide);
            }
            lead += along;
        }

        Remember(children);
        if (resized) Node.Parent?.GetComponent<StackLayout>()?.LayOut();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayOutIfShown();
    }

    // A stack out of sight lays out when it is next enabled.
    private void LayOutIfShown()
    {
        if (IsActiveAndEnabled) LayOut();
    }

    private static bool Stacked(Node child) => child.ActiveSelf && child.GetComponent<Unstacked>() == null;

    private float SpaceAhead(Node child)
    {
        foreach (var (node, space) in spaces)
            if (node == child) return space;
        return spacing;
    }

    private bool Fits(int axisIndex) => axisIndex == 0 ? fitWidth : fitHeight;

    // The padding at the start (left, or top) and the end of an axis.
    private (float start, float end) Pads(int axisIndex) =>
        axisIndex == 0 ? (padding.left, padding.right) : (padding.top, padding.bottom);

    private static bool AtPoint(Node child, int axisIndex) => Get(child.anchorMin, axisIndex) == Get(child.anchorMax, axisIndex);

    // The anchor of the edge (or the centre) a placement is measured from: x runs from the left,
    // y from the top.
    private static float Anchor(StackAlign where, int axisIndex) => where switch
    {
        StackAlign.Start => axisIndex == 0 ? 0 : 1,
        StackAlign.End => axisIndex == 0 ? 1 : 0,
        _ => 0.5f,
    };

    // How far past the anchor (rightwards, or downwards) a run of this length starts.
    private static float Lead(StackAlign where, float padStart, float padEnd, float length) => where switch
    {
        StackAlign.Start => padStart,
        StackAlign.End => -padEnd - length,
        _ => (padStart - padEnd - length) / 2,
    };

    // Puts the child's start edge (its left, or its top) `lead` past the anchor on one axis.
    private static void Pin(Node child, int axisIndex, float anchor, float lead, float size)
    {
        child.anchorMin = With(child.anchorMin, axisIndex, anchor);
        child.anchorMax = With(child.anchorMax, axisIndex, anchor);
        float pivotFromStart = axisIndex == 0 ? child.pivot.x : 1 - child.pivot.y;
        float offset = lead + pivotFromStart * size;
        child.anchoredPosition = With(child.anchoredPosition, axisIndex, axisIndex == 0 ? offset : -offset);
    }

    private bool ChildrenChanged()
    {
        var children = Node.Children;
        if (children.Count != seenCount) return true;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child != seen[i] || child.ActiveSelf != seenShown[i] || child.sizeDelta != seenSize[i]) return true;
        }
        return false;
    }

    private void Remember(IReadOnlyList<Node> children)
    {
        int count = children.Count;
        if (seen.Length < count)
        {
            Array.Resize(ref seen, count);
            Array.Resize(ref seenShown, count);
            Array.Resize(ref seenSize, count);
        }
        for (int i = 0; i < count; i++)
        {
            seen[i] = children[i];
            seenShown[i] = children[i].ActiveSelf;
            seenSize[i] = children[i].sizeDelta;
        }
        // No hold on children that have gone.
        Array.Clear(seen, count, seen.Length - count);
        seenCount = count;
    }

    private static float Get(Vec2 v, int axisIndex) => axisIndex == 0 ? v.x : v.y;

    private static Vec2 With(Vec2 v, int axisIndex, float value) => axisIndex == 0 ? new Vec2(value, v.y) : new Vec2(v.x, value);
}
