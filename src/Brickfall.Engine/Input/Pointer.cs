using Brickfall.Engine.Core;

namespace Brickfall.Engine.Input;

/// <summary>What a pointer handler is told.</summary>
public readonly record struct PointerEvent(Vec2 position, Vec2 delta, Vec2 pressPosition);

/// <summary>
/// Implemented by components that take pointer input (buttons, scroll views). A pointer press goes
/// to the handler found first when walking up from the top-most hit node; release, click and drag go
/// to that same handler.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False turns the handler off for the moment (a disabled button): presses pass it by.</summary>
    bool AcceptsPointer { get; }

    void OnPointerDown(PointerEvent e);
    void OnPointerUp(PointerEvent e);

    /// <summary>Released over the same handler it was pressed on.</summary>
    void OnPointerClick(PointerEvent e);

    void OnDrag(PointerEvent e);
}

/// <summary>
/// Implemented by components that follow a drag (scroll views). A press that moves further than a few
/// pixels is handed to the nearest drag handler at or above the pressed handler: the press is
/// released there (a drag is never a click) and the drag handler follows the pointer until it comes up.
/// </summary>
public interface IDragHandler
{
    /// <summary>False lets a drag pass this handler by, to one further up.</summary>
    bool AcceptsDrag { get; }

    /// <summary>A press landed on this handler or under it: it may become this handler's drag.</summary>
    void OnPressBelow(PointerEvent e);

    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}

/// <summary>Implemented by graphics that can be hit by the pointer (and so block what lies below).</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
