using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// A scrolling panel: this node is the viewport, <see cref="content"/> (a child, usually larger)
/// slides inside it. The pointer drags the content along the enabled axes; past the content's
/// ends it stretches like a rubber band and springs back over <see cref="elasticity"/> seconds
/// once let go; with <see cref="inertia"/> a released drag coasts and slows down. The normalized
/// position of an axis is 0 with the content's left (or bottom) edge at the viewport's, 1 with
/// its right (or top) edge at the viewport's. Give the viewport a raycast graphic so presses between
/// the items reach it, and a <see cref="RectMask"/> to clip the content.
/// </summary>
public sealed class ScrollView : Component, IPointerHandler, IDragHandler
{
    /// <summary>Below this speed (canvas units a second) a coasting content stops.</summary>
    private const float RestingSpeed = 1f;

    public Node content = null!;
    public bool horizontal = true;
    public bool vertical;

    /// <summary>Seconds the content takes to spring back inside its bounds.</summary>
    public float elasticity = 0.1f;

    public bool inertia = true;

    /// <summary>Fraction of the coasting speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Speed of the content, canvas units a second (the drag's at its end, then the coast's).</summary>
    public Vec2 velocity;

    private bool dragging;
    private Vec2 dragStartContent, dragStartPointer, previousPosition, springVelocity;

    /// <summary>The pointer began to drag the content (after the scroll view's own set-up).</summary>
    public event Action<PointerEvent>? onBeginDrag;

    public event Action<PointerEvent>? onDrag;

    /// <summary>The drag ended; <see cref="velocity"/> holds the speed it ended with.</summary>
    public event Action<PointerEvent>? onEndDrag;

    public bool IsDragging => dragging;

    public bool AcceptsPointer => IsActiveAndEnabled;

    public bool AcceptsDrag => IsActiveAndEnabled && (horizontal || vertical);

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>
    /// Places the content like a normalized position, but past 0 or 1 too, as a drag past an end
    /// leaves it (the getters read such a place back below 0 or above 1); left there, it springs
    /// back. For a glide that eases in from past an end, where the clamped setters would jump.
    /// </summary>
    public void PlaceNormalized(bool horizontalAxis, float value) => SetNormalized(horizontalAxis ? 0 : 1, value, clamp: false);

    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e) { }

    /// <summary>Stops a coast: a press anywhere on the view holds the content where it is.</summary>
    public void OnPressBelow(PointerEvent e) => velocity = Vec2.zero;

    public void OnBeginDrag(PointerEvent e)
    {
        dragging = true;
        velocity = Vec2.zero;
        dragStartContent = content.anchoredPosition;
        dragStartPointer = e.pressPosition;
        previousPosition = content.anchoredPosition;
        onBeginDrag?.Invoke(e);
        OnDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging) return;
        float unitsPerPixel = UnitsPerPixel();
        // Window pixels run down; canvas units run up.
        var moved = new Vec2((e.position.x - dragStartPointer.x) * unitsPerPixel, (dragStartPointer.y - e.position.y) * unitsPerPixel);
        var wanted = dragStartContent + new Vec2(horizontal ? moved.x : 0, vertical ? moved.y : 0);
        var pos = content.anchoredPosition;
        content.anchoredPosition = wanted;
        var over = Overshoot();
        var view = Node.RectSize;
        if (over.x != 0) wanted.x = wanted.x - over.x + RubberBand(over.x, view.x);
        if (over.y != 0) wanted.y = wanted.y - over.y + RubberBand(over.y, view.y);
        content.anchoredPosition = wanted;
        if (pos != wanted) onDrag?.Invoke(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging) return;
        dragging = false;
        onEndDrag?.Invoke(e);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vec2.zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Runtime.Clock.DeltaTime;
        if (dt <= 0) return;
        var pos = content.anchoredPosition;
        if (dragging)
        {
            if (inertia)
            {
                var frameVelocity = (pos - previousPosition) / dt;
                velocity = Lerp(velocity, frameVelocity, MathF.Min(1f, dt * 10));
            }
        }
        else
        {
            var over = Overshoot();
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(pos, axis), v = Get(velocity, axis), o = Get(over, axis);
                if (o != 0)
                {
                    float sv = Get(springVelocity, axis);
                    float end = p - o;
                    p = SmoothDamp(p, end, ref sv, MathF.Max(elasticity, 0.001f), dt);
                    // Close enough to the end: rest on it exactly.
                    if (MathF.Abs(p - end) < 0.5f)
                    {
                        p = end;
                        sv = 0;
                    }
                    v = 0;
                    springVelocity = With(springVelocity, axis, sv);
                }
                else if (inertia && v != 0)
                {
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < RestingSpeed) v = 0;
                    p += v * dt;
                }
                else v = 0;
                pos = With(pos, axis, p);
                velocity = With(velocity, axis, v);
            }
            content.anchoredPosition = pos;
            // A coast that runs past an end stops there and springs back.
            var after = Overshoot();
            if (after.x != 0 && over.x == 0) velocity.x = 0;
            if (after.y != 0 && over.y == 0) velocity.y = 0;
        }
        previousPosition = content.anchoredPosition;
    }

    // ---- Geometry --------------------------------------------------------------------------

    /// <summary>How far the content's rectangle lies past the viewport's on each axis (0 inside its bounds).</summary>
    private Vec2 Overshoot()
    {
        var c = content.LocalRect;
        var view = Node.RectSize;
        return new Vec2(AxisOvershoot(c.x, c.width, view.x), AxisOvershoot(c.y, c.height, view.y));
    }

    // The content may not show a gap at either end; a content smaller than the view keeps its low edge at 0.
    private static float AxisOvershoot(float min, float size, float view)
    {
        float lowest = MathF.Min(0, view - size);
        if (min > 0) return min;
        if (min < lowest) return min - lowest;
        return 0;
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0;
        var c = content.LocalRect;
        float min = axis == 0 ? c.x : c.y, size = axis == 0 ? c.width : c.height;
        float view = axis == 0 ? Node.RectSize.x : Node.RectSize.y;
        float range = size - view;
        return range <= 0 ? 0 : -min / range;
    }

    private void SetNormalized(int axis, float value, bool clamp = true)
    {
        if (content == null) return;
        var c = content.LocalRect;
        float min = axis == 0 ? c.x : c.y, size = axis == 0 ? c.width : c.height;
        float view = axis == 0 ? Node.RectSize.x : Node.RectSize.y;
        float range = MathF.Max(0, size - view);
        float shift = -(clamp ? Math.Clamp(value, 0f, 1f) : value) * range - min;
        content.anchoredPosition = With(content.anchoredPosition, axis, Get(content.anchoredPosition, axis) + shift);
        // A position set by code takes over from a coast on that axis.
        velocity = With(velocity, axis, 0);
        springVelocity = With(springVelocity, axis, 0);
        previousPosition = content.anchoredPosition;
    }

    private float UnitsPerPixel()
    {
        float pixels = Runtime.ToPixels(Node).width;
        float units = Node.RectSize.x;
        return pixels > 0 && units > 0 ? units / pixels : 1f;
    }

    /// <summary>Past an end the content follows the pointer ever more reluctantly, never more than a view's length.</summary>
    private static float RubberBand(float overshoot, float viewSize) =>
        (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overshoot);

    // A critically damped spring towards target, taking about smoothTime seconds.
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // Never past the target.
        if (target - current > 0 == result > target)
        {
            result = target;
            speed = 0;
        }
        return result;
    }

    private static Vec2 Lerp(Vec2 a, Vec2 b, float t) => a + (b - a) * t;
    private static float Get(Vec2 v, int axis) => axis == 0 ? v.x : v.y;
    private static Vec2 With(Vec2 v, int axis, float value) => axis == 0 ? new Vec2(value, v.y) : new Vec2(v.x, value);
}
