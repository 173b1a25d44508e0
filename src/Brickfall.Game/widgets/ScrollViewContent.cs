using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Widgets;

/// <summary>
/// On the content of a paged view: a click on the content (between its buttons) goes to the page
/// under the pointer, the content being <see cref="numItems"/> equal pages side by side.
/// </summary>
public sealed class ScrollViewContent : Component, IPointerHandler
{
    public SnapScrollRect snapScroll = null!;
    public int numItems = 1;

    public bool AcceptsPointer => IsActiveAndEnabled;

    protected override void Start()
    {
        if (numItems >= 1) return;
        Log.Warning($"{Node.Name}: paged content of {numItems} items; counting one");
        numItems = 1;
    }

    public void OnPointerDown(PointerEvent e) { }

    public void OnPointerUp(PointerEvent e) { }

    public void OnDrag(PointerEvent e) { }

    public void OnPointerClick(PointerEvent e)
    {
        var pixels = Runtime.ToPixels(Node);
        var size = Node.RectSize;
        if (pixels.width <= 0 || size.x <= 0) return;
        float localX = (e.position.x - pixels.x) * size.x / pixels.width;
        int page = (int)(localX / (size.x / Math.Max(1, numItems)));
        snapScroll.MoveToPage(page);
    }
}
