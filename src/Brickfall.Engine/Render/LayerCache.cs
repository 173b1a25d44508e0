namespace Brickfall.Engine.Render;

/// <summary>
/// Most of a frame is the same as the frame before: the backdrop, the well, the landed cells, the
/// panels. This keeps those draws in one layer, a picture of the window drawn once and then copied
/// as a single opaque quad, so a frame only draws what changed on top of it. A frame is recorded,
/// then planned: its draws that were the same last frame go in the layer unless they would land on
/// a changing draw beneath them; the layer is kept for as long as every draw in it comes again in
/// the same order, and nothing drawn outside it lies under any of them (then drawing the layer
/// first, the rest after, gives the very same pixels). Something moving under the layer would
/// spoil it every frame, so a layer lost soon after it was made is followed by one that keeps
/// clear of what moves by a margin, wider each time.
/// A dialog is drawn over a screen that may go on moving under it, which would keep it out of the
/// layer for good: so the draws from the last one over the whole window (the dialog's dimming
/// sheet) to the end are the frame's overlay, left out of the layer; while they stay the same, the
/// dialog stands still, and the renderer can keep the whole last frame and draw it again only
/// where something changed.
/// Not thread-safe; allocates only to grow.
/// </summary>
public sealed class LayerCache
{
    // How far ahead in last frame's draws a draw is looked for, past draws that went away.
    private const int LookAhead = 64;

    // Frames a layer is given before it counts as settled.
    private const int Settle = 30;

    // Draws that must have stopped changing before a layer that holds is made again to take them in.
    private const int WorthTaking = 8;

    // The margin (pixels) kept round changing draws once a layer is lost soon after it was made, and its widest.
    private const float FirstRoom = 16, MaxRoom = 128;

    private DrawCommand[] frame = new DrawCommand[256];
    private DrawCommand[] previous = new DrawCommand[256];
    private DrawCommand[] layer = new DrawCommand[256];
    private bool[] cached = new bool[256];
    private int[] changing = new int[256];
    private bool[] moved = new bool[256];
    private int count;
    private int previousCount;
    private int layerCount;
    private bool layerMade;
    private int sinceRemade = Settle;
    private float room;
    private DrawCommand[] overlay = new DrawCommand[64];
    private int overlayCount;
    private bool overlayMade;
    // This frame's first draw in the overlay (the frame's count when there is none), and the
    // first not in it below which Plan looks for the layer.
    private int overlayStart = -1;
    private int below;

    /// <summary>The draws recorded this frame, in order.</summary>
    public int Count => count;

    public ref readonly DrawCommand this[int index] => ref frame[index];

    /// <summary>After <see cref="Plan"/>: whether the draw is in the layer (drawn into it when remade, else skipped).</summary>
    public bool InLayer(int index) => cached[index];

    /// <summary>After <see cref="PlanOverlay"/>: the first draw in the overlay (every one from it on is); <see cref="Count"/> when there is none.</summary>
    public int OverlayStart => overlayStart < 0 ? count : overlayStart;

    /// <summary>The pictures the layer and the overlay are drawn into are lost or the wrong size: the next plans start them again.</summary>
    public void Forget()
    {
        layerMade = false;
        overlayMade = false;
    }

    /// <summary>
    /// Decides, before <see cref="Plan"/>, whether the frame's last draws are a still
    /// overlay: those from the last draw over the whole of a window this size, once they were the
    /// same the frame before (a dialog still fading in would make it every frame), for as long as
    /// they stay the same.
    /// </summary>
    public OverlayUse PlanOverlay(float width, float height)
    {
        overlayStart = count;
        int cover = -1;
        // A cover drawn first (the backdrop) is the whole frame: the layer does better with that.
        for (int i = count - 1; i > 0 && cover < 0; i--)
            if (Covers(frame[i], width, height)) cover = i;
        if (cover < 0)
        {
            overlayMade = false;
            return OverlayUse.None;
        }
        int tail = count - cover;
        if (overlayMade && tail == overlayCount && SameRun(frame, cover, overlay, 0, tail))
        {
            overlayStart = cover;
            return OverlayUse.Reuse;
        }
        overlayMade = false;
        if (previousCount < tail || !SameRun(frame, cover, previous, previousCount - tail, tail)) return OverlayUse.None;
        if (overlay.Length < tail) overlay = new DrawCommand[Math.Max(tail, overlay.Length * 2)];
        Array.Copy(frame, cover, overlay, 0, tail);
        overlayCount = tail;
        overlayMade = true;
        overlayStart = cover;
        return OverlayUse.Remake;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> the bounds of every draw of this frame not also in the last
    /// one, in order, and of every draw of the last one not in this: outside them, this frame's
    /// pixels are the last one's, since the same draws touch them in the same order.
    /// </summary>
    public void AddChanged(List<PixelRect> into)
    {
        int j = 0;
        for (int i = 0; i < count; i++)
        {
            int found = Find(frame[i], j);
            if (found < 0)
            {
                into.Add(frame[i].Bounds);
                continue;
            }
            for (; j < found; j++) into.Add(previous[j].Bounds);
            j = found + 1;
        }
        for (; j < previousCount; j++) into.Add(previous[j].Bounds);
    }

    /// <summary>The overlay cannot be drawn as such (the picture it is drawn into could not be made): this frame's draws in it are drawn with the rest.</summary>
    public void DropOverlay()
    {
        overlayStart = count;
        overlayMade = false;
    }

    private static bool Covers(in DrawCommand command, float width, float height) =>
        command.Clip == null && command.Dest.x <= 0 && command.Dest.y <= 0 && command.Dest.x + command.Dest.width >= width && command.Dest.y + command.Dest.height >= height;

    private static bool SameRun(DrawCommand[] a, int from, DrawCommand[] b, int bFrom, int length)
    {
        for (int i = 0; i < length; i++)
            if (a[from + i] != b[bFrom + i]) return false;
        return true;
    }

    /// <summary>
    /// The next draw hides every pixel (an opaque picture over the whole window): what was recorded
    /// before it never shows, so it is forgotten, and neither drawn nor compared. Whatever moves
    /// under that draw then cannot keep what is drawn over it out of the layer.
    /// </summary>
    public void Covered() => count = 0;

    public void Add(in DrawCommand command)
    {
        if (count == frame.Length) Array.Resize(ref frame, count * 2);
        if (count == cached.Length)
        {
            Array.Resize(ref cached, count * 2);
            Array.Resize(ref changing, count * 2);
            Array.Resize(ref moved, count * 2);
        }
        frame[count++] = command;
    }

    /// <summary>Decides how the recorded frame is drawn; <see cref="EndFrame"/> after drawing it.</summary>
    /// <param name="layerAvailable">False when there is no layer picture to draw into (a minimised window): the frame is drawn directly.</param>
    public LayerUse Plan(bool layerAvailable = true)
    {
        below = OverlayStart;
        Array.Clear(cached, 0, count);
        if (!layerAvailable)
        {
            layerMade = false;
            overlayMade = false;
            return LayerUse.Direct;
        }
        sinceRemade++;
        if (layerMade && LayerComesAgain() && NothingUnderLayer())
        {
            // Now and then, a layer that holds can still take in more that has stopped changing.
            if (sinceRemade % Settle != 0) return LayerUse.Reuse;
            // Held long, it no longer needs as much room round what changes.
            if (sinceRemade % (Settle * 10) == 0) room = room / 2 < FirstRoom ? 0 : room / 2;
            MarkUnchanged();
            if (Marked() >= layerCount + WorthTaking) return Take();
            LayerComesAgain();
            return LayerUse.Reuse;
        }
        // A layer lost again soon after it was made has something moving under it: the next one
        // keeps clear of what changes by a margin, wider each time, so it holds for a while.
        if (sinceRemade < Settle) room = room == 0 ? FirstRoom : Math.Min(room * 2, MaxRoom);
        MarkUnchanged();
        return Take();
    }

    private LayerUse Take()
    {
        layerCount = 0;
        for (int i = 0; i < below; i++)
        {
            if (!cached[i]) continue;
            if (layerCount == layer.Length) Array.Resize(ref layer, layerCount * 2);
            layer[layerCount++] = frame[i];
        }
        layerMade = layerCount > 0;
        if (!layerMade) return LayerUse.Direct;
        sinceRemade = 0;
        return LayerUse.Remake;
    }

    private int Marked()
    {
        int n = 0;
        for (int i = 0; i < below; i++)
            if (cached[i]) n++;
        return n;
    }

    /// <summary>The frame is drawn: it becomes the one the next is compared with.</summary>
    public void EndFrame()
    {
        (previous, frame) = (frame, previous);
        if (frame.Length < previous.Length) frame = new DrawCommand[previous.Length];
        previousCount = count;
        count = 0;
        overlayStart = -1;
    }

    // Every draw in the layer, in order, among this frame's; marks them.
    private bool LayerComesAgain()
    {
        int j = 0;
        for (int i = 0; i < below; i++)
        {
            bool match = j < layerCount && frame[i] == layer[j];
            cached[i] = match;
            if (match) j++;
        }
        return j == layerCount;
    }

    // No draw outside the layer lies under a draw in it that follows it.
    private bool NothingUnderLayer()
    {
        int changed = 0;
        for (int i = 0; i < below; i++)
        {
            if (!cached[i])
            {
                changing[changed++] = i;
                continue;
            }
            for (int k = 0; k < changed; k++)
                if (frame[changing[k]].Overlaps(frame[i])) return false;
        }
        return true;
    }

    // The layer-to-be: draws also in last frame (in order), except those over a draw left out or
    // within the room kept round one that changed.
    private void MarkUnchanged()
    {
        int j = 0, changed = 0;
        for (int i = 0; i < below; i++)
        {
            int found = Find(frame[i], j);
            bool same = found >= 0;
            if (same) j = found + 1;
            bool clear = same;
            for (int k = 0; clear && k < changed; k++)
                if (frame[changing[k]].Overlaps(frame[i], moved[k] ? room : 0)) clear = false;
            cached[i] = clear;
            if (clear) continue;
            moved[changed] = !same;
            changing[changed++] = i;
        }
    }

    private int Find(in DrawCommand command, int from)
    {
        int end = Math.Min(previousCount, from + LookAhead);
        for (int j = from; j < end; j++)
            if (previous[j] == command) return j;
        return -1;
    }
}
