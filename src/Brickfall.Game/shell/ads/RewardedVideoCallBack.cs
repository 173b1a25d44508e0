using System.Globalization;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// Grants the reward of a watched video: the configured rubies, a toast, and the start of the next
/// waiting period. One of these lives wherever rewards are credited.
/// </summary>
public sealed class RewardedVideoCallBack : Brickfall.Engine.Scene.Component
{
    public const string ACTION_NAME = PrefKeys.REWARDED_VIDEO_ACTION;

    private readonly RewardedEventHook hook;

    public RewardedVideoCallBack() => hook = new RewardedEventHook(HandleRewardBasedVideoRewarded);

    protected override void Start() => hook.AttachSoon(this);

    protected override void OnDestroy() => hook.Detach();

    public void HandleRewardBasedVideoRewarded(Reward reward)
    {
        int n = ConfigController.Config.rewardedVideoAmount;
        CurrencyController.CreditBalance(n);
        Toast.instance?.ShowMessage(ReceivedMessage(n), 3f);
        CUtils.SetActionTime(ACTION_NAME);
    }

    public static string ReceivedMessage(int amount) =>
        "You've received " + amount.ToString(CultureInfo.InvariantCulture) + (amount == 1 ? " ruby" : " rubies");
}
