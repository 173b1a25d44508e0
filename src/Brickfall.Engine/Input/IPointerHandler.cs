namespace Brickfall.Engine.Input;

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
