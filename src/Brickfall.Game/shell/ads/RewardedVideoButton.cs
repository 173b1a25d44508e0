using System.Globalization;
using Brickfall.Game.Progress;

using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// The button that asks for a rewarded video: it plays one when the period has passed and a video
/// is loaded, and otherwise says why not in a toast.
/// </summary>
public sealed class RewardedVideoButton : MyButton
{
    public const string ACTION_NAME = PrefKeys.REWARDED_VIDEO_ACTION;

    private readonly RewardedEventHook hook;

    public RewardedVideoButton() => hook = new RewardedEventHook(HandleRewardBasedVideoRewarded);

    protected override void Start() => hook.AttachSoon(this);

    protected override void OnDestroy() => hook.Detach();

    // The reward itself is granted by the one reward handler of the run; the button only listens.
    private void HandleRewardBasedVideoRewarded(Reward reward) { }

    // A click of the button is OnClick alone: its sound comes last, so not the common button's first.
    public override void OnButtonClick() => OnClick();

    /// <summary>Shows a video when one may be watched, else says why not; the click sound comes last, after whatever it started.</summary>
    public void OnClick()
    {
        if (IsAvailableToShow()) AdmobController.instance?.ShowRewardBasedVideo();
        else if (IsActionAvailable()) Toast.instance?.ShowMessage("Ad is not available at the moment, please wait..", 1.5f);
        else Toast.instance?.ShowMessage(WaitMessage(ConfigController.Config.rewardedVideoPeriod - CUtils.GetActionDeltaTime(ACTION_NAME)), 1.5f);
        Sound.PlayDefaultButton();
    }

    public bool IsAvailableToShow() => IsActionAvailable() && IsAdAvailable();

    public static bool IsActionAvailable() => CUtils.IsActionAvailable(ACTION_NAME, ConfigController.Config.rewardedVideoPeriod, true);

    public static bool IsAdAvailable() => AdmobController.instance?.rewardBasedVideo?.IsLoaded() == true;

    /// <summary>How long to wait for the next video, from the seconds still to go (truncated).</summary>
    public static string WaitMessage(double secondsLeft)
    {
        long remaining = (long)secondsLeft;
        long m = remaining / 60, s = remaining % 60;
        string M = m.ToString(CultureInfo.InvariantCulture), S = s.ToString(CultureInfo.InvariantCulture);
        if (m != 0 && s != 0) return $"Please wait {M} {(m == 1 ? "min" : "mins")} {S} {(s == 1 ? "sec" : "secs")} for the next ad";
        if (m != 0) return $"Please wait {M} {(m == 1 ? "minute" : "minutes")} for the next ad";
        return $"Please wait {S} {(s == 1 ? "second" : "seconds")} for the next ad";
    }
}
