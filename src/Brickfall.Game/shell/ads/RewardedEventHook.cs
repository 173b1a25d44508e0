using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// Listens to the rewarded event of the shared video object for a component: subscribed a moment
/// after the component starts (the ad controller takes the object at its own start), dropped when
/// the component is destroyed.
/// </summary>
public sealed class RewardedEventHook(Action<Reward> handler)
{
    public const float DELAY = 0.1f;

    private IRewardBasedVideo? subscribed;

    public void AttachSoon(Component owner) => Timer.Schedule(owner, DELAY, Attach);

    public void Detach()
    {
        if (subscribed != null) subscribed.OnAdRewarded -= handler;
        subscribed = null;
    }

    private void Attach()
    {
        subscribed = AdmobController.instance?.rewardBasedVideo;
        if (subscribed != null) subscribed.OnAdRewarded += handler;
    }
}
