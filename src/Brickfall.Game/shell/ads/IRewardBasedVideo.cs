namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// The advertising service's one shared rewarded-video object. Every event is raised on the game
/// thread, during a frame, never inside the call that caused it.
/// </summary>
public interface IRewardBasedVideo
{
    event Action? OnAdLoaded;
    event Action<string>? OnAdFailedToLoad;
    event Action? OnAdOpening;
    event Action? OnAdStarted;
    event Action<Reward>? OnAdRewarded;
    event Action? OnAdClosed;
    event Action? OnAdLeavingApplication;

    /// <summary>Starts loading a video for the unit; loaded or failed-to-load follows.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Plays the loaded video: opening, started, then rewarded (if watched through) and closed.</summary>
    void Show();
}
