/*
 * Keeps a rewarded video ready on the shared service object. Start takes that object, subscribes
 * to its events and requests the first video; ShowRewardBasedVideo plays it once loaded, and the
 * closed event requests the next. Other components reach the object through rewardBasedVideo, as
 * RewardedEventHook does to hear of rewards. OnDestroy unsubscribes what Start subscribed.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// Loads rewarded videos from the advertising service and shows them when asked. Every event of
/// the service is logged; a closed video, rewarded or not, has the next one requested at once.
/// </summary>
public sealed class AdmobController : Component
{
    public static AdmobController? instance => InstanceOf<AdmobController>();

    /// <summary>The service's shared rewarded-video object, handed over by the persistent object.</summary>
    public IRewardBasedVideo service = null!;

    /// <summary>The shared object once this controller has started; null before.</summary>
    public IRewardBasedVideo? rewardBasedVideo;

    protected override void Awake() => SetInstance();

    protected override void Start()
    {
        // Must come first: until it sets rewardBasedVideo, the request below does nothing because
        // of its null check.
        InitRewardedVideo();
        RequestRewardBasedVideo();
    }

    protected override void OnDestroy()
    {
        // Still null if Start never ran, in which case nothing was subscribed.
        if (rewardBasedVideo == null) return;
        rewardBasedVideo.OnAdLoaded -= HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening -= HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted -= HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication -= HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// Meant to run once: a second call would add each handler again, so one close would request
    /// twice, and OnDestroy would remove only one of the two.
    /// </summary>
    public void InitRewardedVideo()
    {
        rewardBasedVideo = service;
        rewardBasedVideo.OnAdLoaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideo.OnAdOpening += HandleRewardBasedVideoOpened;
        rewardBasedVideo.OnAdStarted += HandleRewardBasedVideoStarted;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardBasedVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplication;
    }

    /// <summary>
    /// Spaces around the configured unit id are trimmed, since RewardBreak and its like receive the
    /// id as plain text.
    /// </summary>
    public void RequestRewardBasedVideo() =>
        rewardBasedVideo?.LoadAd(CreateAdRequest(), ConfigController.Config.admob.androidRewarded.Trim());

    public static AdRequest CreateAdRequest() =>
        new AdRequest.Builder()
            .AddTestDevice(AdRequest.TEST_DEVICE_SIMULATOR)
            .AddTestDevice(ConfigController.Config.admob.testDevice)
            .AddKeyword("game")
            .TagForChildDirectedTreatment(false)
            .AddExtra("color_bg", "9B30FF")
            .Build();

    public void ShowRewardBasedVideo()
    {
        // A missing service object and a video still loading both end in the log line, because
        // null == true is false.
        if (rewardBasedVideo?.IsLoaded() == true) rewardBasedVideo.Show();
        else Log.Info("Reward based video ad is not ready yet");
    }

    public void HandleRewardBasedVideoLoaded() => Log.Info("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// Only logs; RewardBreak tries again by itself 15 seconds after a failed load.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + LogText.Outside(message));

    public void HandleRewardBasedVideoOpened() => Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    /// <summary>
    /// Credits nothing: RewardedVideoCallBack pays the rubies through its own subscription.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(Reward reward) =>
        Log.Info(FormattableString.Invariant($"HandleRewardBasedVideoRewarded event received for {reward.amount} {LogText.Outside(reward.type)}"));

    public void HandleRewardBasedVideoClosed()
    {
        // Showing uses up the loaded video, so without this request RewardBreak would have none to
        // show next time.
        RequestRewardBasedVideo();
        Log.Info("HandleRewardBasedVideoClosed event received");
    }

    public void HandleRewardBasedVideoLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
