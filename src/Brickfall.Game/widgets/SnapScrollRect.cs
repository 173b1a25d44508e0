using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Widgets;

/// <summary>
/// Turns the scroll view on the same node into a pager: after every drag the view glides to a whole
/// page (a slow swipe to the nearest one, a quick flick on to the next one in its direction), the
/// current page's indicator lights up, a label names the page, its item grows, and a listener is told.
/// Positions are the scroll view's normalized positions, 0 at the first page and 1 at the last.
/// </summary>
public sealed class SnapScrollRect : Component
{
    /// <summary>A drag shorter than this, in seconds, is a flick.</summary>
    public const float FLICK_SECONDS = 0.15f;

    /// <summary>A flick lands where the view coasted to this long after the release.</summary>
    public const float FLICK_SETTLE = 0.1f;

    // A glide has arrived within a millionth of its target, or within this much of it: the
    // relative test alone never ends a glide towards 0.
    private const float ArrivedRelative = 1e-6f;
    private const float ArrivedAbsolute = 1e-4f;

    public int screens;
    public float[] points = [0f];
    public int speed = 10;
    public float stepSize;
    public ScrollView scroll = null!;
    public bool lerp;
    public float target;
    public int index;
    public Node[] indicators = [];
    public Label? tabName;
    public string tabNamePrefix = "";
    public ScaleItem scaleItem = new();
    public Action<int>? onPageChanged;
    public float beginDragTimer;
    public int direction = 1;

    protected override void Awake()
    {
        scroll = GetComponent<ScrollView>() ?? throw new InvalidOperationException($"{Node.Name}: a paged view needs a scroll view on its node");
        scroll.onBeginDrag += OnBeginDrag;
        scroll.onDrag += OnDrag;
        scroll.onEndDrag += OnEndDrag;
        if (screens != 0) InitPoints(screens);
    }

    protected override void OnDestroy()
    {
        scroll.onBeginDrag -= OnBeginDrag;
        scroll.onDrag -= OnDrag;
        scroll.onEndDrag -= OnEndDrag;
    }

    /// <summary>Lays out <paramref name="n"/> page points evenly from 0 to 1 (a single page sits at 0).</summary>
    public void InitPoints(int n)
    {
        if (n < 1)
        {
            Log.Warning($"{Node.Name}: a paged view of {n} pages; showing one");
            n = 1;
        }
        screens = n;
        points = new float[n];
        if (n > 1)
        {
            stepSize = 1f / (n - 1);
            for (int i = 0; i < n; i++) points[i] = stepSize * i;
        }
        else points[0] = 0;
        index = Math.Clamp(index, 0, n - 1);
    }

    protected override void Update()
    {
        if (!lerp) return;
        float current = Position;
        float t = Math.Clamp(scroll.elasticity * speed * Runtime.Clock.DeltaTime, 0f, 1f);
        float next = current + (target - current) * t;
        if (Arrived(next, target))
        {
            next = target;
            lerp = false;
        }
        Position = next;
    }

    /// <summary>Glides to <paramref name="page"/> (clamped to the pages there are).</summary>
    public void MoveToPage(int page)
    {
        GoTo(page);
        // One page has nowhere to glide to.
        if (points.Length < 2) Position = target;
        else lerp = true;
        AfterPageChange(immediate: false);
    }

    /// <summary>Shows <paramref name="page"/> at once.</summary>
    public void SetPage(int page)
    {
        GoTo(page);
        lerp = false;
        Position = target;
        AfterPageChange(immediate: true);
    }

    public void NextPage()
    {
        MoveToPage(index + 1);
        Sound.PlayDefaultButton();
    }

    public void PreviousPage()
    {
        MoveToPage(index - 1);
        Sound.PlayDefaultButton();
    }

    /// <summary>Lights the current page's indicator and names the page.</summary>
    public void UpdateIndicator()
    {
        for (int i = 0; i < indicators.Length; i++) indicators[i]?.SetActive(i == index);
        if (tabName != null) tabName.Text = tabNamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Grows the item of <paramref name="page"/> and shrinks the others, at once or over the effect's time.</summary>
    public void ScaleEffect(int page, bool immediate)
    {
        var content = scroll.content;
        if (content == null) return;
        for (int i = 0; i < content.Children.Count; i++)
        {
            var child = content.Children[i];
            float s = i == page ? scaleItem.scaleTo : scaleItem.scaleNormal;
            var to = new Vec3(s, s, s);
            if (immediate) child.localScale = to;
            else ScaleTween.Scale(child, child.localScale, to, scaleItem.time);
        }
    }

    /// <summary>The page whose point is nearest <paramref name="f"/> (the lower page on a tie; 0 with no points).</summary>
    public int FindNearest_SlowSwipe(float f, float[] pagePoints)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pagePoints.Length; i++)
        {
            float d = MathF.Abs(pagePoints[i] - f);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// The page a flick in <see cref="direction"/> from page <see cref="index"/> lands on, the view
    /// now being at <paramref name="f"/>: the same page when the flick barely left it, else the
    /// first page past the position in the flick's direction.
    /// </summary>
    public int FindNearest_FastSwipe(float f, float[] pagePoints)
    {
        // With fewer than two points there is no spacing to measure and nowhere else to go.
        if (pagePoints.Length < 2) return 0;
        float threshold = (pagePoints[1] - pagePoints[0]) * 0.2f;
        int fallback = direction == 1 ? pagePoints.Length - 1 : 0;
        for (int i = index; i >= 0 && i < pagePoints.Length; i += direction)
        {
            if (Math.Abs(i - index) <= 1 && MathF.Abs(pagePoints[i] - f) < threshold) return i;
            if (direction == 1 && pagePoints[i] - f > 0) return i;
            if (direction == -1 && pagePoints[i] - f < 0) return i;
        }
        return fallback;
    }

    private void OnBeginDrag(PointerEvent e) => beginDragTimer = Runtime.Clock.Time;

    private void OnDrag(PointerEvent e) => lerp = false;

    private void OnEndDrag(PointerEvent e)
    {
        float held = Runtime.Clock.Time - beginDragTimer;
        if (held > FLICK_SECONDS)
        {
            if (Scrolls) index = FindNearest_SlowSwipe(Position, points);
            MoveToPage(index);
            return;
        }
        // Content moving towards higher positions shows earlier pages.
        float along = scroll.horizontal ? scroll.velocity.x : scroll.velocity.y;
        direction = along > 0 ? -1 : 1;
        Shell.Services.Timer.Schedule(this, FLICK_SETTLE, () =>
        {
            if (Scrolls) index = FindNearest_FastSwipe(Position, points);
            MoveToPage(index);
        });
    }

    private void GoTo(int page)
    {
        page = Math.Clamp(page, 0, points.Length - 1);
        index = page;
        target = points[page];
    }

    private void AfterPageChange(bool immediate)
    {
        UpdateIndicator();
        onPageChanged?.Invoke(index);
        if (scaleItem.enabled) ScaleEffect(index, immediate);
    }

    private bool Scrolls => scroll.horizontal || scroll.vertical;

    /// <summary>
    /// The scroll view's normalized position along the axis it scrolls. It may lie past 0 or 1 while
    /// a drag has pulled the view beyond an end, and a glide eases back in from there.
    /// </summary>
    private float Position
    {
        get => scroll.horizontal ? scroll.horizontalNormalizedPosition : scroll.verticalNormalizedPosition;
        set => scroll.PlaceNormalized(scroll.horizontal, value);
    }

    private static bool Arrived(float a, float b)
    {
        float gap = MathF.Abs(a - b);
        return gap <= ArrivedAbsolute || gap <= ArrivedRelative * MathF.Max(MathF.Abs(a), MathF.Abs(b));
    }
}
