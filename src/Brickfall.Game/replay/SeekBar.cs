using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Replay;

/// <summary>
/// The viewer's seek bar: a press or a drag along it asks for that share of the match. A drag
/// asks once a frame at most (the viewer seeks in its update), not at each move.
/// </summary>
public sealed class SeekBar : Component, IPointerHandler
{
    /// <summary>The share (0 to 1) last asked for and not yet taken.</summary>
    public double? Asked { get; private set; }

    public bool AcceptsPointer => IsActiveAndEnabled;

    public void OnPointerDown(PointerEvent e) => Ask(e.position.x);
    public void OnDrag(PointerEvent e) => Ask(e.position.x);
    public void OnPointerUp(PointerEvent e) { }
    public void OnPointerClick(PointerEvent e) { }

    public double? Take()
    {
        var asked = Asked;
        Asked = null;
        return asked;
    }

    private void Ask(float pixelX)
    {
        var r = Runtime.ToPixels(Node);
        Asked = r.width <= 0 ? 0 : Math.Clamp((pixelX - r.x) / r.width, 0, 1);
    }
}
