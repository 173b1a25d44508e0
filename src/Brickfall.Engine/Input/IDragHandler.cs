namespace Brickfall.Engine.Input;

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
