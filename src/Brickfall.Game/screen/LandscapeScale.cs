using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>
/// Scales a node up in the landscape arrangement, where the window's height leaves more room than
/// the phone column does across: a dialog's card reads from a desk's distance. Only the scale
/// changes, so a card that sizes itself to its rows keeps doing so.
/// </summary>
public sealed class LandscapeScale : ScreenFitter
{
    public float scale = 1f;

    private Vec3 portrait;

    public static LandscapeScale Add(Node node, float scale)
    {
        var fitter = node.AddComponent<LandscapeScale>();
        (fitter.scale, fitter.portrait) = (scale, node.localScale);
        return fitter;
    }

    protected override void Resize(UICamera camera) =>
        Node.localScale = camera.arrangement == Arrangement.Landscape ? new Vec3(portrait.x * scale, portrait.y * scale, portrait.z) : portrait;
}
