using Brickfall.Engine;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>
/// In the landscape arrangement the row of on-screen controls rides on the window's bottom edge,
/// over the foot of the well: it shows while the mouse is in use and hides while the keys or a pad
/// steer, so a desk player sees the whole well. The phone column always shows it.
/// </summary>
public sealed class TouchRowVisibility : Component
{
    public Node row = null!;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        bool wide = UICamera.instance?.arrangement == Arrangement.Landscape;
        bool show = !wide || Runtime.LastInput == InputDevice.Mouse;
        if (row.ActiveSelf != show) row.SetActive(show);
    }
}
