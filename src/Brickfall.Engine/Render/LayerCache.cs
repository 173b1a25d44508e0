namespace Brickfall.Engine.Render;

/// <summary>How a recorded frame is drawn.</summary>
public enum LayerUse
{
    /// <summary>Every draw to the screen, in order; no cached layer.</summary>
    Direct,

    /// <summary>The cached layer as it is, then the draws not in it.</summary>
    Reuse,

    /// <summary>The draws marked as cached into the layer first (it is made again), then as <see cref="Reuse"/>.</summary>
    Remake,
}

/// <summary>
/// Most of a frame is the same as the frame before: the backdrop, the well, the landed cells, the
/// panels. This keeps those draws in one layer, a picture of the window drawn once and then copied
/// as a single opaque quad, so a frame only draws what changed on top of it. A frame is recorded,
/// then planned: its draws that were the same last frame go in the layer unless they would land on
/// a changing draw beneath them; the layer is kept for as long as every draw in it comes again in
/// the same order, and nothing drawn outside it lies under any of them (then drawing the layer
/// first, the rest after, gives the very same pixels). Not thread-safe; allocates only to grow.
/// </summary>
public sealed class LayerCache
{
    // How far ahead in last frame's draws a draw is looked for, past draws that went away.
    private const int LookAhead = 64;

    // Frames a layer is given before it counts as settled.
    private const int Settle = 30;

    private DrawCommand[] frame = new DrawCommand[256];
    private DrawCommand[] previous = new DrawCommand[256];
    private DrawCommand[] layer = new DrawCommand[256];
    private bool[] cached = new bool[256];
    private int[] changing = new int[256];
    private int count;
    private int previousCount;
    private int layerCount;
    private bool layerMade;
    private int sinceRemade = Settle;

    /// <summary>The draws recorded this frame, in order.</summary>
    public int Count => count;

    public ref readonly DrawCommand this[int index] => ref frame[index];

    /// <summary>After <see cref="Plan"/>: whether the draw is in the layer (drawn into it when remade, else skipped).</summary>
    public bool InLayer(int index) => cached[index];

    /// <summary>The layer's picture is lost or the wrong size: the next plan starts it again.</summary>
    public void Forget() => layerMade = false;

    public void Add(in DrawCommand command)
    {
        if (count == frame.Length) Array.Resize(ref frame, count * 2);
        if (count == cached.Length)
        {
            Array.Resize(ref cached, count * 2);
            Array.Resize(ref changing, count * 2);
        }
        frame[count++] = command;
    }

    /// <summary>Decides how the recorded frame is drawn; <see cref="EndFrame"/> after drawing it.</summary>
    /// <param name="layerAvailable">False when there is no layer picture to draw into (a minimised window): the frame is drawn directly.</param>
    public LayerUse Plan(bool layerAvailable = true)
    {
        if (!layerAvailable)
        {
            Array.Clear(cached, 0, count);
            layerMade = false;
            return LayerUse.Direct;
        }
        sinceRemade++;
        if (layerMade && LayerComesAgain() && NothingUnderLayer())
        {
            // Now and then, a layer that holds can still take in more that has stopped changing.
            if (sinceRemade % Settle != 0) return LayerUse.Reuse;
            MarkUnchanged(prefixOnly: false);
            if (Marked() > layerCount) return Take();
            LayerComesAgain();
            return LayerUse.Reuse;
        }
        // A layer lost again soon after it was made has things moving under it: then it keeps
        // only what is drawn before the first change, which no movement can spoil.
        MarkUnchanged(prefixOnly: sinceRemade < Settle);
        return Take();
    }

    private LayerUse Take()
    {
        layerCount = 0;
        for (int i = 0; i < count; i++)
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
        for (int i = 0; i < count; i++)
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
    }

    // Every draw in the layer, in order, among this frame's; marks them.
    private bool LayerComesAgain()
    {
        int j = 0;
        for (int i = 0; i < count; i++)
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
        for (int i = 0; i < count; i++)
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

    // The layer-to-be: draws also in last frame (in order), except those over a changed draw (or,
    // with prefixOnly, any after the first changed draw).
    private void MarkUnchanged(bool prefixOnly)
    {
        int j = 0, changed = 0;
        for (int i = 0; i < count; i++)
        {
            int found = prefixOnly && changed > 0 ? -1 : Find(frame[i], j);
            bool same = found >= 0;
            if (same) j = found + 1;
            for (int k = 0; same && k < changed; k++)
                if (frame[changing[k]].Overlaps(frame[i])) same = false;
            cached[i] = same;
            if (!same) changing[changed++] = i;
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
