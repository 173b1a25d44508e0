namespace Brickfall.Game.Screen;

/// <summary>
/// Shows its node in the landscape arrangement only: something the wide window has room for and
/// the phone column does not, which then stays exactly as it was.
/// </summary>
public sealed class LandscapeOnly : ScreenFitter
{
    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera)
    {
        bool wide = camera.arrangement == Arrangement.Landscape;
        if (Node.ActiveSelf != wide) Node.SetActive(wide);
    }
}
