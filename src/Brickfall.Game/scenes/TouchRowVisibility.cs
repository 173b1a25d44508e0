using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>
/// In the landscape arrangement the row of on-screen controls rides on the window's bottom edge,
/// over the foot of the well: it shows once the mouse is used and hides again while the keys or a
/// pad steer, so a desk player sees the whole well (from the start too, until the mouse is used).
/// The phone column always shows it.
/// </summary>
public sealed class TouchRowVisibility : Component
{
    public Node row = null!;

    private bool mouseInUse;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (Runtime.PointerUsedThisFrame) mouseInUse = true;
        else if (Runtime.LastInput != InputDevice.Mouse) mouseInUse = false;
        bool wide = UICamera.instance?.arrangement == Arrangement.Landscape;
        bool show = !wide || mouseInUse;
        if (row.ActiveSelf != show) row.SetActive(show);
    }
}
