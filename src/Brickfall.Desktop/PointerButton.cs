using Brickfall.Engine.Input;

namespace Brickfall.Desktop;

/// <summary>
/// Turns each frame's view of the left button into the pointer actions the engine hears. Presses and
/// releases alternate, so a press and a release in the same frame become a Down followed by an Up
/// (a click), and a release whose press the engine never heard (pressed outside the window) is
/// dropped. Whatever was missed, the engine ends the frame agreeing with the held state.
/// </summary>
internal sealed class PointerButton
{
    public bool IsDown { get; private set; }

    public void Frame(ButtonFrame frame, List<PointerAction> actions)
    {
        // From up the events run press, release, press...; from down, release, press, release...
        int pairs = Math.Min(frame.Presses, frame.Releases);
        var (first, second) = IsDown ? (PointerAction.Up, PointerAction.Down) : (PointerAction.Down, PointerAction.Up);
        for (int i = 0; i < pairs; i++)
        {
            actions.Add(first);
            actions.Add(second);
        }
        bool oneMore = IsDown ? frame.Releases > pairs : frame.Presses > pairs;
        if (oneMore) Toggle(actions);
        if (IsDown != frame.Held) Toggle(actions);
    }

    private void Toggle(List<PointerAction> actions)
    {
        IsDown = !IsDown;
        actions.Add(IsDown ? PointerAction.Down : PointerAction.Up);
    }
}
