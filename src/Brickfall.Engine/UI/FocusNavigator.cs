using Brickfall.Engine.Render;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Keyboard and gamepad control of whatever buttons are in front, for every screen, panel and
/// dialog at once. The buttons in front are the ones the pointer could press right now: active,
/// interactable, and not covered by a dialog's or panel's backdrop (each is hit-tested at its
/// centre), so a dialog's buttons take over from the screen's while it is open, without the dialog
/// doing anything.
///
/// Tab (Shift+Tab back) and the arrow keys, or the pad's d-pad and stick, show a ring round one of
/// them and move it; Enter, Space or the pad's A (or Start) press the button in the ring.
///
/// How a screen or dialog takes part: its buttons are in the round as they are. It marks the
/// button that Enter, Space or A press while no ring is shown with
/// <c>button.focusRole = FocusRole.Primary</c> (Yes, OK, Resume, Replay, Play), and the one that
/// Escape or the pad's B press with <c>FocusRole.Back</c> (No, Back, Menu); a button can be both
/// (<c>FocusRole.Primary | FocusRole.Back</c>). <c>focusable = false</c> leaves a button out (the
/// on-screen game controls), <see cref="Button.keyboardClick"/> makes a key press ask before what
/// a click does at once, and a component that uses keys of its own implements
/// <see cref="IKeyboardOwner"/>. A key the ring acts on is consumed, so the screen behind it does
/// not act on it too; a key it has no use for (Escape with no Back button in front) passes through.
///
/// A panel or dialog marked with a <see cref="PanelKeyGuard"/> settles before its buttons take a
/// press or back key: a key that goes down too soon after the panel came in front, or that has been
/// hammered since before, is used up and does nothing. The ring still moves over it meanwhile.
/// </summary>
public sealed class FocusNavigator(Runtime runtime)
{
    /// <summary>How far the ring stands out round the button, in the button's own units.</summary>
    public const float RingMargin = 12f;

    /// <summary>How strongly the ring shows round a button the pointer is over (the hover state).</summary>
    public const float HoverAlpha = 0.45f;

    private static readonly Key[] Directions = [Key.Left, Key.Right, Key.Up, Key.Down, Key.PadLeft, Key.PadRight, Key.PadUp, Key.PadDown];
    private static readonly Key[] PressKeys = [Key.Enter, Key.Space, Key.PadSouth, Key.PadStart];
    private static readonly Key[] BackKeys = [Key.Escape, Key.PadEast, Key.PadSelect];

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Button> inFront = [];
    private readonly Ring focusRing = new("FocusRing");
    private readonly Ring hoverRing = new("HoverRing");
    private readonly List<PanelKeyGuard> openPanels = [];
    private bool gathered;

    // Per key, when it last went down and when its current run of presses began (a run being
    // presses less than a settle apart), in game seconds.
    private readonly double[] lastDown = Enumerable.Repeat(double.NegativeInfinity, KeyCount).ToArray();
    private readonly double[] runStart = Enumerable.Repeat(double.NegativeInfinity, KeyCount).ToArray();

    /// <summary>The ring's picture for a button (a nine-sliced rounded frame, or a circle for round buttons); none draws no ring.</summary>
    public Func<Button, Picture?>? ringPicture;

    public Color ringColor = Color.white;

    /// <summary>The button in the ring (null while the ring is hidden).</summary>
    public Button? Focused => RingShown && focusRing.Owner == focused ? focused : null;

    public bool RingShown { get; private set; }

    private Button? focused;

    /// <summary>The buttons in front this frame, in reading order (top row first, left to right).</summary>
    public IReadOnlyList<Button> InFront
    {
        get
        {
            Gather();
            return inFront;
        }
    }

    /// <summary>One frame: after the pointer's events, before any component's update.</summary>
    internal void Step(PointerRouter pointer)
    {
        gathered = false;
        if (pointer.PressedThisFrame) RingShown = false;
        var keys = runtime.Keyboard;
        // Every key counts here, even one a screen keeps to itself: hard drops hammered in play
        // must still be known as hammering when a panel comes up under them.
        NotePresses(keys);

        foreach (var key in Directions)
            if (keys.GetKeyDown(key) && !Owned(key) && Move(key)) keys.Consume(key);
        if (keys.GetKeyDown(Key.Tab) && !Owned(Key.Tab) && Move(Key.Tab)) keys.Consume(Key.Tab);
        foreach (var key in PressKeys)
            if (keys.GetKeyDown(key) && !Owned(key) && Press(key)) keys.Consume(key);
        foreach (var key in BackKeys)
            if (keys.GetKeyDown(key) && !Owned(key) && Back(key)) keys.Consume(key);

        if (RingShown)
        {
            Gather();
            if (focused == null || !inFront.Contains(focused)) focused = Default();
            if (focused == null) RingShown = false;
        }
        // A screen that keeps Tab has the keyboard to itself (a match in play): the ring waits unseen.
        focusRing.Show(RingShown && !Owned(Key.Tab) ? focused : null, 1f, ringPicture, ringColor, runtime);
        var hovered = pointer.Hovered as Button;
        hoverRing.Show(hovered != null && hovered != Focused && hovered.AcceptsPointer ? hovered : null, HoverAlpha, ringPicture, ringColor, runtime);
    }

    private bool Move(Key key)
    {
        Gather();
        if (inFront.Count == 0) return false;
        if (!RingShown || focused == null || !inFront.Contains(focused))
        {
            // The first key only shows where the ring is.
            RingShown = true;
            focused = focused != null && inFront.Contains(focused) ? focused : Default();
            return true;
        }
        if (key == Key.Tab)
        {
            int step = runtime.Keyboard.GetKey(Key.LeftShift) || runtime.Keyboard.GetKey(Key.RightShift) ? -1 : 1;
            focused = inFront[(inFront.IndexOf(focused) + step + inFront.Count) % inFront.Count];
            return true;
        }
        focused = Nearest(focused, DirectionOf(key)) ?? focused;
        return true;
    }

    private bool Press(Key key)
    {
        Gather();
        var target = RingShown && focused != null && inFront.Contains(focused) ? focused : WithRole(FocusRole.Primary);
        if (target == null) return false;
        if (Settled(target.Node, key)) target.PressFromKeys(key);
        return true;
    }

    private bool Back(Key key)
    {
        Gather();
        var target = WithRole(FocusRole.Back);
        if (target == null) return false;
        if (Settled(target.Node, key)) target.PressFromKeys(key);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="key"/>, down this frame, may act on the panel <paramref name="node"/>
    /// belongs to: always outside a guarded panel; inside one, only when the key's run of presses
    /// began a settle or more after the panel came in front. For a panel's own key handling (a
    /// dialog's back key) besides the ring's.
    /// </summary>
    public bool Settled(Node node, Key key)
    {
        var guard = GuardOf(node);
        return guard == null || runStart[(int)key] >= guard.inFrontSince + PanelKeyGuard.SETTLE_SECONDS;
    }

    internal void Opened(PanelKeyGuard guard)
    {
        guard.inFrontSince = runtime.Clock.TimeAsDouble;
        openPanels.Add(guard);
    }

    /// <summary>
    /// A guarded panel has gone: whatever it covered is in front again, so every guarded panel
    /// still up settles anew (a question closed over the end panel must not hand it the next key).
    /// </summary>
    internal void Closed(PanelKeyGuard guard)
    {
        if (!openPanels.Remove(guard)) return;
        foreach (var open in openPanels) open.inFrontSince = runtime.Clock.TimeAsDouble;
    }

    private void NotePresses(Keyboard keys)
    {
        double now = runtime.Clock.TimeAsDouble;
        for (int i = 0; i < KeyCount; i++)
        {
            if (!keys.GetKeyDown((Key)i)) continue;
            if (now - lastDown[i] >= PanelKeyGuard.SETTLE_SECONDS) runStart[i] = now;
            lastDown[i] = now;
        }
    }

    private static PanelKeyGuard? GuardOf(Node node)
    {
        for (var n = (Node?)node; n != null; n = n.Parent)
            if (n.GetComponent<PanelKeyGuard>() is { IsActiveAndEnabled: true } guard) return guard;
        return null;
    }

    private Button? Default() => WithRole(FocusRole.Primary) ?? (inFront.Count > 0 ? inFront[0] : null);

    private Button? WithRole(FocusRole role)
    {
        foreach (var b in inFront)
            if ((b.focusRole & role) != 0) return b;
        return null;
    }

    private bool Owned(Key key)
    {
        var all = runtime.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is IKeyboardOwner owner && all[i].IsActiveAndEnabled && owner.OwnsKey(key)) return true;
        return false;
    }

    private static Vec2 DirectionOf(Key key) => key switch
    {
        Key.Left or Key.PadLeft => new Vec2(-1, 0),
        Key.Right or Key.PadRight => new Vec2(1, 0),
        Key.Up or Key.PadUp => new Vec2(0, -1),
        _ => new Vec2(0, 1),
    };

    /// <summary>
    /// The button the ring moves to from <paramref name="from"/> in a direction (window pixels, y
    /// down): the closest ahead of it, with a sideways step costing twice a step ahead.
    /// </summary>
    private Button? Nearest(Button from, Vec2 direction)
    {
        var origin = Centre(from);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in inFront)
        {
            if (b == from) continue;
            var d = Centre(b) - origin;
            float ahead = d.x * direction.x + d.y * direction.y;
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.x * direction.y - d.y * direction.x);
            float score = ahead + 2 * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private Vec2 Centre(Button b)
    {
        var r = runtime.ToPixels(b.Node);
        return new Vec2(r.x + r.width / 2, r.y + r.height / 2);
    }

    private void Gather()
    {
        if (gathered) return;
        gathered = true;
        inFront.Clear();
        var all = runtime.Components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button { focusable: true } b || b.IsDestroyed || !b.AcceptsPointer) continue;
            var c = Centre(b);
            if (c.x < 0 || c.y < 0 || c.x >= runtime.ScreenWidth || c.y >= runtime.ScreenHeight) continue;
            if (runtime.HandlerAt(c.x, c.y) == b) inFront.Add(b);
        }
        SortInReadingOrder();
    }

    // Rows first: a button belongs to the row of the one before it when their centres are within
    // half a button's height; within a row, left to right.
    private void SortInReadingOrder()
    {
        var placed = inFront.Select(b => (button: b, rect: runtime.ToPixels(b.Node))).OrderBy(p => p.rect.y + p.rect.height / 2).ToList();
        var rows = new List<List<(Button button, PixelRect rect)>>();
        foreach (var p in placed)
        {
            var row = rows.Count > 0 ? rows[^1] : null;
            if (row != null && MathF.Abs(Mid(row[0].rect) - Mid(p.rect)) < MathF.Min(row[0].rect.height, p.rect.height) / 2) row.Add(p);
            else rows.Add([p]);
        }
        inFront.Clear();
        foreach (var row in rows) inFront.AddRange(row.OrderBy(p => p.rect.x).Select(p => p.button));
    }

    private static float Mid(PixelRect r) => r.y + r.height / 2;

    /// <summary>One ring, kept as a child of the button it is round (so it moves and scales with it).</summary>
    private sealed class Ring(string name)
    {
        private Node? node;
        private Button? owner;

        public Button? Owner => owner;

        public void Show(Button? button, float alpha, Func<Button, Picture?>? pictureOf, Color colour, Runtime runtime)
        {
            if (button == owner && (node == null || !node.IsDestroyed)) return;
            if (node != null && !node.IsDestroyed) runtime.Destroy(node);
            node = null;
            owner = button;
            var picture = button == null ? null : pictureOf?.Invoke(button);
            if (button == null || picture == null) return;
            node = button.Node.CreateChild(name).Stretch();
            node.sizeDelta = new Vec2(2 * RingMargin, 2 * RingMargin);
            var image = node.AddComponent<Image>();
            image.picture = picture;
            image.color = colour.WithAlpha(colour.a * alpha);
        }
    }
}
