using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;

using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Home;

/// <summary>The home scene's controller: Play and the like button; it sets the frame rate on the first frame.</summary>
public sealed class HomeController : BaseController
{
    public const int TargetFrameRate = 300;

    public static HomeController? instance => InstanceOf<HomeController>();

    protected override void OnCreate()
    {
        SetInstance();
        base.OnCreate();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Runtime.Clock.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>Classic goes straight to a match; challenge goes to the level selection first.</summary>
    public void OnPlayClick()
    {
        Sound.PlayDefaultButton();
        int scene = Velkor.Utils.GetGameMode() == GameMode.CLASSIC_MODE ? BrickfallGame.MatchScene : BrickfallGame.SelectLevelScene;
        CUtils.LoadScene(scene, false);
    }

    public void OnFacebookClick()
    {
        Sound.PlayDefaultButton();
        CUtils.LikeFacebookPage(ConfigController.Config.facebookPageID);
    }
}
