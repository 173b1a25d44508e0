using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.Input;

/// <summary>
/// Turns reported pointer actions into handler calls at the start of a frame: a press goes to the
/// first accepting handler above the top-most hit node; moves while pressed are drags; the release
/// goes to the same handler, and is a click when it happens over that handler. A press that travels
/// past <see cref="DragThreshold"/> pixels becomes a drag of the nearest drag handler at or above the
/// pressed node (a scroll view under its buttons), and is then no longer a click. Between presses it
/// keeps the handler under the pointer (<see cref="Hovered"/>), found again every frame because the
/// screen may change under a still pointer.
/// </summary>
internal sealed class PointerRouter(Runtime runtime)
{
    /// <summary>How far a press moves, in window pixels, before it counts as a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Queue<(PointerAction action, float x, float y)> pending = new();
    private IPointerHandler? pressed;
    private Component? pressedComponent;
    private IDragHandler? dragging;
    private Component? draggingComponent;
    private Vec2 pressPosition, lastPosition;
    private Vec2? where;

    /// <summary>The handler the pointer is over (the pressed one while pressed), if any.</summary>
    public Component? Hovered { get; private set; }

    /// <summary>Where the pointer was at the last dispatch, in window pixels (y down); null while it is off the window or not yet seen.</summary>
    public Vec2? Position => where;

    /// <summary>The pointer went down or moved during the last dispatch.</summary>
    public bool UsedThisFrame { get; private set; }

    /// <summary>The pointer went down during the last dispatch.</summary>
    public bool PressedThisFrame { get; private set; }

    public void Report(PointerAction action, float x, float y) => pending.Enqueue((action, x, y));

    /// <summary>The pointer left the window: nothing is under it any more.</summary>
    public void Leave() => where = null;

    public void Dispatch()
    {
        UsedThisFrame = PressedThisFrame = false;
        while (pending.TryDequeue(out var e))
        {
            var position = new Vec2(e.x, e.y);
            if (e.action == PointerAction.Down || where != position) UsedThisFrame = true;
            PressedThisFrame |= e.action == PointerAction.Down;
            where = position;
            switch (e.action)
            {
                case PointerAction.Down:
                    Release(position, click: false);
                    pressed = FindHandler(e.x, e.y, out pressedComponent);
                    pressPosition = lastPosition = position;
                    var press = new PointerEvent(position, Vec2.zero, position);
                    pressed?.OnPointerDown(press);
                    if (runtime.HitTest(e.x, e.y) is { } hitNode) FindDragHandler(hitNode, out _)?.OnPressBelow(press);
                    break;
                case PointerAction.Move:
                    Move(position);
                    lastPosition = position;
                    break;
                case PointerAction.Up:
                    Release(position, click: true);
                    break;
            }
        }
        Hovered = pressed != null ? pressedComponent : where is { } p ? FindHandlerComponent(p.x, p.y) : null;
    }

    private Component? FindHandlerComponent(float x, float y)
    {
        FindHandler(x, y, out var owner);
        return owner;
    }

    /// <summary>The component that would take a press at this window pixel, if any.</summary>
    public Component? HandlerAt(float x, float y) => FindHandlerComponent(x, y);

    private void Move(Vec2 position)
    {
        if (position == lastPosition) return;
        var e = new PointerEvent(position, position - lastPosition, pressPosition);
        if (dragging != null)
        {
            if (IsAlive(draggingComponent)) dragging.OnDrag(e);
            return;
        }
        if (pressed == null || !IsAlive(pressedComponent)) return;
        if ((position - pressPosition).magnitude >= DragThreshold && FindDragHandler(pressedComponent!.Node, out draggingComponent) is { } drag)
        {
            // The press becomes a drag: whatever was pressed lets go without a click.
            dragging = drag;
            if (!ReferenceEquals(pressed, drag)) pressed.OnPointerUp(e);
            pressed = null;
            pressedComponent = null;
            drag.OnBeginDrag(new PointerEvent(position, position - pressPosition, pressPosition));
            return;
        }
        pressed.OnDrag(e);
    }

    private void Release(Vec2 position, bool click)
    {
        var e = new PointerEvent(position, position - lastPosition, pressPosition);
        if (dragging != null)
        {
            var drag = dragging;
            var dragComponent = draggingComponent;
            dragging = null;
            draggingComponent = null;
            if (IsAlive(dragComponent)) drag.OnEndDrag(e);
            if (drag is IPointerHandler handler && IsAlive(dragComponent)) handler.OnPointerUp(e);
        }
        if (pressed == null) return;
        var pressedHandler = pressed;
        var component = pressedComponent;
        pressed = null;
        pressedComponent = null;
        if (!IsAlive(component)) return;
        pressedHandler.OnPointerUp(e);
        if (click && ReferenceEquals(FindHandler(position.x, position.y, out _), pressedHandler)) pressedHandler.OnPointerClick(e);
    }

    private static bool IsAlive(Component? c) => c != null && c.IsActiveAndEnabled;

    private IPointerHandler? FindHandler(float x, float y, out Component? owner)
    {
        owner = null;
        for (var n = runtime.HitTest(x, y); n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IPointerHandler h && !c.IsDestroyed && h.AcceptsPointer)
                {
                    owner = c;
                    return h;
                }
        return null;
    }

    private static IDragHandler? FindDragHandler(Node from, out Component? owner)
    {
        owner = null;
        for (var n = from; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is IDragHandler h && c.IsActiveAndEnabled && h.AcceptsDrag)
                {
                    owner = c;
                    return h;
                }
        return null;
    }
}
