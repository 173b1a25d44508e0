/*
 * Serves drawing and hit testing with one recursive traversal, so both go by the same order,
 * transforms, masks and groups. Draw and HitTest set the mode fields and call WalkCanvases, which
 * sorts the canvases and starts Walk at the node of each active one; Walk handles a node's own
 * graphics, then its children. Mode, pointer, clip and the sorted list are shared fields, so calls
 * on one walker must not overlap or nest.
 */
using Brickfall.Engine.UI;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.Render;

/// <summary>
/// Walks the canvases back to front: draws graphics, applies opacity groups and clipping masks,
/// and answers which node the pointer hits (the last hit in draw order is the top-most).
/// </summary>
internal sealed class RenderWalker(Runtime runtime)
{
    private readonly List<Canvas> ordered = [];
    private IRenderBackend? backend;
    /// <summary>
    /// The clip last sent to the backend, null for none; Draw relies on the target starting
    /// unclipped.
    /// </summary>
    private PixelRect? currentClip;

    // Hit testing state.
    private bool hitTesting;
    private float hitX, hitY;
    private Node? hit;

    public void Draw(IRenderBackend target)
    {
        backend = target;
        hitTesting = false;
        WalkCanvases();
        if (currentClip != null) target.SetClip(null);
        currentClip = null;
        backend = null;
    }

    public Node? HitTest(float x, float y)
    {
        hitTesting = true;
        hitX = x;
        hitY = y;
        hit = null;
        WalkCanvases();
        hitTesting = false;
        var result = hit;
        hit = null;
        return result;
    }

    /// <summary>
    /// Scales by the root node's canvas factor (1 without a canvas) and flips y: at screen height
    /// 600 and scale 2, a yMax of 250 gives a top of 600 - 500 = 100.
    /// </summary>
    public PixelRect ToPixels(Node node)
    {
        var root = node;
        while (root.Parent != null) root = root.Parent;
        float scale = root.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        var world = node.WorldRect;
        return new PixelRect(world.x * scale, runtime.ScreenHeight - world.yMax * scale, world.width * scale, world.height * scale);
    }

    private void WalkCanvases()
    {
        ordered.Clear();
        // Index loops throughout: a foreach over an IReadOnlyList boxes its enumerator, which on
        // every node of every frame adds up to tens of kilobytes of garbage a frame.
        var canvases = runtime.Canvases;
        for (int i = 0; i < canvases.Count; i++) ordered.Add(canvases[i]);
        // Stable insertion sort by sort order: a handful of canvases, no allocation.
        for (int i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            int j = i - 1;
            // The strict comparison keeps canvases of equal sortOrder in the runtime's order, so
            // the later one draws on top.
            while (j >= 0 && ordered[j].sortOrder > item.sortOrder)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        foreach (var canvas in ordered)
        {
            var node = canvas.Node;
            if (!canvas.IsActiveAndEnabled) continue;
            float s = canvas.ScaleFactor;
            var size = node.RectSize;
            Walk(node, new WorldTransform(s, s, 0, 0), new Rect(0, 0, size.x, size.y), 1f, null, true);
        }
    }

    private void Walk(Node node, WorldTransform transform, Rect ownSpace, float alpha, PixelRect? clip, bool raycastable)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is OpacityGroup g && c.Enabled)
            {
                // Runs before the node's graphics, so a group affects its own node too. Nested
                // groups multiply (0.5 in 0.5 gives 0.25), and raycasts once blocked stay off for
                // the whole subtree.
                alpha *= g.alpha;
                raycastable &= g.blocksRaycasts;
            }
        }
        // Drawing skips the whole subtree here, but a hit test goes on: a fully faded node can
        // still be hit.
        if (alpha <= 0.001f && !hitTesting) return;

        // transform maps this node's own space (origin at its lower-left) to pixels with y up.
        var world = transform.Apply(ownSpace);
        var pixels = new PixelRect(world.x, runtime.ScreenHeight - world.yMax, world.width, world.height);

        var context = new DrawContext(pixels, alpha, transform.scaleX, transform.scaleY);
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not Graphic graphic || !c.Enabled || c.IsDestroyed) continue;
            if (hitTesting)
            {
                if (raycastable && graphic.raycastTarget && Inside(pixels, hitX, hitY) && (clip == null || Inside(clip.Value, hitX, hitY))) hit = node;
            }
            else
            {
                SetClip(clip);
                graphic.Draw(backend!, context);
            }
        }

        // Comes after the node's own graphics, so a mask clips its descendants only.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectMask && components[i].Enabled) clip = clip == null ? pixels : Intersect(clip.Value, pixels);

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var childTransform = transform.Child(child, ownSpace);
            var childSize = child.RectIn(ownSpace).size;
            Walk(child, childTransform, new Rect(0, 0, childSize.x, childSize.y), alpha, clip, raycastable);
        }
    }

    private void SetClip(PixelRect? clip)
    {
        // Compares by value, so neighbours under equal masks cause one backend call.
        if (clip == currentClip) return;
        currentClip = clip;
        backend!.SetClip(clip);
    }

    /// <summary>
    /// Right and bottom edges are outside: x 10 with width 5 takes 10 up to but not including 15.
    /// </summary>
    private static bool Inside(PixelRect r, float x, float y) => x >= r.x && x < r.x + r.width && y >= r.y && y < r.y + r.height;

    /// <summary>
    /// Rectangles that don't meet give zero size, not null, which would mean unclipped: 0..10 with
    /// 20..30 gives x 20, width 0.
    /// </summary>
    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new PixelRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
