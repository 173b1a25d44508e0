/*
 * Keeps the tree that activation, component lookup and layout walk. A node's parent link changes
 * together with its entry in the parent's child list, or in the runtime's roots when it has no
 * parent. Changes to the active flag, the parent or the components go to Runtime, which runs the
 * lifecycle hooks; Node calls none itself. Runtime also drives destruction: it sets the flags,
 * tears the subtree down, then unlinks the top node. Geometry reads recurse to the root, so a
 * change to an ancestor shows in the next read.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Scene;

/// <summary>
/// One object of the scene graph: a rectangle transform (anchors, pivot, anchored position, size
/// delta, local scale), ordered children, an active flag and components. Positions are y-up canvas
/// units; the world rectangle is derived from the parents on every read, never stored.
/// </summary>
public sealed class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        // A child joins its parent's game even while another is current; a root needs a current
        // game. This is set first because the calls below go through it.
        Runtime = parent?.Runtime ?? Runtime.Current ?? throw new InvalidOperationException("nodes are made inside a running game");
        Runtime.AssertSteppingThread("new Node");
        if (parent != null) parent.AttachChild(this);
        else Runtime.AddRoot(this);
    }

    public string Name { get; set; }
    public Runtime Runtime { get; }
    public Node? Parent { get; private set; }
    /// <summary>
    /// A live view, not a copy: code that runs hooks while walking it must copy it first, as a hook
    /// may add or move nodes.
    /// </summary>
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>Kept across scene loads (set on a root node).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>
    /// Set during teardown, after the hooks of the node's own components have run. DestroyQueued is
    /// set as soon as destruction is asked for, and until teardown the node can still count as
    /// active in the hierarchy.
    /// </summary>
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    // Rectangle transform.
    public Vec2 anchorMin = Vec2.half;
    public Vec2 anchorMax = Vec2.half;
    public Vec2 pivot = Vec2.half;
    public Vec2 anchoredPosition;
    public Vec2 sizeDelta = new(100, 100);
    public Vec3 localScale = Vec3.one;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (!n.activeSelf || n.IsDestroyed) return false;
            return true;
        }
    }

    public Node CreateChild(string name) => new(name, this);

    /// <summary>Sets anchors and pivot together (common layouts read better as one call).</summary>
    public Node SetAnchors(Vec2 min, Vec2 max, Vec2 pivotPoint)
    {
        anchorMin = min;
        anchorMax = max;
        pivot = pivotPoint;
        return this;
    }

    /// <summary>Fills the parent exactly.</summary>
    public Node Stretch()
    {
        anchorMin = Vec2.zero;
        anchorMax = Vec2.one;
        pivot = Vec2.half;
        anchoredPosition = Vec2.zero;
        sizeDelta = Vec2.zero;
        return this;
    }

    public void SetActive(bool value)
    {
        Runtime.AssertSteppingThread();
        if (activeSelf == value) return;
        // Compares the effective state, not the flag: switching a node on under an inactive parent
        // runs no hooks now. They run when the parent becomes active, as the runtime then descends
        // into children whose own flag is set.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.OnActivationChanged(this, nowActive);
    }

    public void SetParent(Node? newParent)
    {
        Runtime.AssertSteppingThread();
        if (newParent == Parent) return;
        // Starts at the new parent itself, so parenting a node to itself is refused too. A cycle
        // would make every walk up to the root endless.
        for (var n = newParent; n != null; n = n.Parent)
            if (n == this) throw new InvalidOperationException("a node cannot become its own descendant");
        bool wasActive = ActiveInHierarchy;
        if (Parent != null) Parent.children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
        if (newParent != null) newParent.AttachChild(this);
        else Runtime.AddRoot(this);
        // Moving between two active parents fires no hooks. The anchors and offsets stay as they
        // are, so the world rectangle may jump to suit the new parent.
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.OnActivationChanged(this, nowActive);
    }

    /// <summary>Moves this node to be drawn last among its siblings (on top).</summary>
    public void SetAsLastSibling()
    {
        Runtime.AssertSteppingThread();
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    /// <summary>
    /// Appends last and does not unlink the child from an earlier place; SetParent does that
    /// beforehand.
    /// </summary>
    private void AttachChild(Node child)
    {
        child.Parent = this;
        children.Add(child);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        Runtime.AssertSteppingThread();
        if (IsDestroyed) throw new InvalidOperationException($"node '{Name}' is destroyed");
        // Throws if the component already has a node, before either list is touched. On an active
        // node the runtime call below runs Awake and, if the component is enabled, OnEnable before
        // this method returns.
        component.Attach(this);
        components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The earliest added match wins. A component queued for destruction is skipped at once,
        // though it stays in the list.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>
    /// Searches depth first, this node before its children. Inactive nodes cut off their whole
    /// branch, but inactive ancestors of the starting node are not considered.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, in the same order as the single search.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in children) child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Looks at direct children alone and compares names exactly; the first of several equal names
    /// is returned.
    /// </summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    internal void DetachFromParent()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
    }

    // ---- Geometry -------------------------------------------------------------------------

    /// <summary>The rectangle in the parent's own (unscaled) space.</summary>
    public Rect LocalRect
    {
        get
        {
            Rect p = Parent?.LocalRectCentredSpace() ?? default;
            return RectIn(p);
        }
    }

    /// <summary>Size of the rectangle in its own units.</summary>
    public Vec2 RectSize
    {
        // Anchors set apart take a share of the parent and sizeDelta adds to it: anchors 0 to 1 in
        // a parent 540 wide with sizeDelta -40 give 500. With equal anchors, or on a root, the
        // size is sizeDelta itself.
        get
        {
            var p = Parent?.RectSize ?? Vec2.zero;
            return new Vec2((anchorMax.x - anchorMin.x) * p.x + sizeDelta.x, (anchorMax.y - anchorMin.y) * p.y + sizeDelta.y);
        }
    }

    // A node's children lay out against its rectangle expressed in its own space: origin at the
    // lower-left corner of its rectangle.
    private Rect LocalRectCentredSpace()
    {
        var s = RectSize;
        return new Rect(0, 0, s.x, s.y);
    }

    /// <summary>
    /// Places the pivot first, then the corner from it. In a 200 by 100 parent at the origin, with
    /// anchors and pivot at one half, offset (10, 0) and sizeDelta (100, 100), the pivot lands at
    /// (110, 50) and the rectangle is (60, 0, 100, 100). The local scale plays no part here.
    /// </summary>
    internal Rect RectIn(Rect parentRect)
    {
        float ax0 = parentRect.x + anchorMin.x * parentRect.width;
        float ax1 = parentRect.x + anchorMax.x * parentRect.width;
        float ay0 = parentRect.y + anchorMin.y * parentRect.height;
        float ay1 = parentRect.y + anchorMax.y * parentRect.height;
        float w = ax1 - ax0 + sizeDelta.x;
        float h = ay1 - ay0 + sizeDelta.y;
        float px = ax0 + (ax1 - ax0) * pivot.x + anchoredPosition.x;
        float py = ay0 + (ay1 - ay0) * pivot.y + anchoredPosition.y;
        return new Rect(px - w * pivot.x, py - h * pivot.y, w, h);
    }

    /// <summary>Where this node's local space lands in world (canvas root) units.</summary>
    public WorldTransform WorldTransform
    {
        get
        {
            // Recurses up to the root, and each level also works out its parent's size, so deep
            // trees cost more; keep the result when reading it repeatedly.
            var parentTransform = Parent?.WorldTransform ?? WorldTransform.Identity;
            var parentSize = Parent?.RectSize ?? Vec2.zero;
            return parentTransform.Child(this, new Rect(0, 0, parentSize.x, parentSize.y));
        }
    }

    /// <summary>The rectangle in world (canvas root) units, scale included.</summary>
    public Rect WorldRect
    {
        get
        {
            var t = WorldTransform;
            var s = RectSize;
            return t.Apply(new Rect(0, 0, s.x, s.y));
        }
    }

    /// <summary>The world position of the pivot.</summary>
    public Vec2 WorldPosition
    {
        get
        {
            // Local space starts at the lower-left corner, so a 200 by 100 node with a centred
            // pivot maps the point (100, 50).
            var s = RectSize;
            return WorldTransform.Apply(new Vec2(s.x * pivot.x, s.y * pivot.y));
        }
    }

    public override string ToString() => $"Node({Name})";
}
