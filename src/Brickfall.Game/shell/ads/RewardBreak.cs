using System.Collections;
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Ads;

/// <summary>
/// The desktop's rewarded video: there is no advertising network here, so a "video" is a short
/// break of our own (pieces drifting by and a few tips) that pays its reward when watched to the
/// end. Loading takes a moment, like a real network's; a configured failure message makes every
/// load fail with it, and after a failure the break tries again on its own a little later.
/// </summary>
public sealed class RewardBreak : Component, IRewardBasedVideo
{
    public const float LOAD_SECONDS = 1.5f;
    public const float RETRY_SECONDS = 15f;
    public const float LENGTH_SECONDS = 15f;
    public const float TIP_SECONDS = 5f;
    public const string REWARD_TYPE = "rubies";

    /// <summary>The unit name a request asks for: the settings name this break, the one unit there is.</summary>
    public const string UNIT_ID = "brickfall-reward-break";

    public static readonly string[] TIPS =
    [
        "The faint shadow shows where your piece will land.",
        "Press F to hold a piece and save it for a better moment.",
        "Space drops a piece at once when you know where it goes.",
        "Clear every stone before the clock runs out to win a level.",
        "Win without buying time to earn all three stars.",
        "Stars open new worlds. Go back and polish old levels!",
    ];

    /// <summary>The full-window screen of the break; hidden between breaks.</summary>
    public Node screen = null!;
    public Label countdown = null!;
    public Label tip = null!;
    public ShowcasePiece piece = null!;
    public Node barFill = null!;
    public Button closeButton = null!;

    private bool loaded;
    private AdRequest? lastRequest;
    private string lastUnit = "";
    private Routine? loading;
    private Routine? playing;
    private long closedOnFrame = -1;

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<Reward>? OnAdRewarded;
    public event Action? OnAdClosed;
    // A break has no link out of the game, so it never leaves the application.
    public event Action? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    /// <summary>The break on screen, if one is playing.</summary>
    public static RewardBreak? showing => InstanceOf<RewardBreak>() is { } b && b.IsBlockingInput ? b : null;

    /// <summary>
    /// While the break plays (and on the frame it closes, so the key that closed it does nothing
    /// else) the scene below takes no keys.
    /// </summary>
    public bool IsBlockingInput => screen.ActiveSelf || closedOnFrame == Runtime.Clock.FrameCount;

    public bool IsPlaying => playing != null;

    protected override void Awake()
    {
        SetInstance();
        screen.SetActive(false);
        closeButton.onClick += CloseEarly;
    }

    protected override void Update()
    {
        if (IsPlaying && Runtime.Keyboard.GetKeyDown(Key.Escape)) CloseEarly();
    }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        lastRequest = request;
        lastUnit = adUnitId;
        if (loaded || loading != null) return;
        loading = StartRoutine(Load());
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || IsPlaying) return;
        loaded = false;
        playing = StartRoutine(Play());
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(LOAD_SECONDS);
        loading = null;
        string failure = ConfigController.Config.rewardBreakFailure;
        if (failure.Length == 0)
        {
            loaded = true;
            OnAdLoaded?.Invoke();
            yield break;
        }
        OnAdFailedToLoad?.Invoke(failure);
        yield return new WaitForSeconds(RETRY_SECONDS);
        if (lastRequest != null) LoadAd(lastRequest, lastUnit);
    }

    private IEnumerator Play()
    {
        screen.SetActive(true);
        ShowProgress(0);
        // Events come a frame after the call, as a network's would.
        yield return null;
        OnAdOpening?.Invoke();
        yield return null;
        OnAdStarted?.Invoke();
        float elapsed = 0;
        while (elapsed < LENGTH_SECONDS)
        {
            yield return null;
            elapsed += Runtime.Clock.DeltaTime;
            ShowProgress(elapsed);
        }
        playing = null;
        OnAdRewarded?.Invoke(new Reward(ConfigController.Config.rewardedVideoAmount, REWARD_TYPE));
        Hide();
        OnAdClosed?.Invoke();
    }

    private void CloseEarly()
    {
        if (!IsPlaying) return;
        playing!.Stop();
        playing = null;
        Hide();
        OnAdClosed?.Invoke();
    }

    private void Hide()
    {
        screen.SetActive(false);
        closedOnFrame = Runtime.Clock.FrameCount;
    }

    private void ShowProgress(float elapsed)
    {
        float share = Math.Clamp(elapsed / LENGTH_SECONDS, 0, 1);
        int left = (int)Math.Ceiling(LENGTH_SECONDS - Math.Min(elapsed, LENGTH_SECONDS));
        countdown.Text = "Your reward in " + left.ToString(CultureInfo.InvariantCulture) + " s";
        int shown = (int)(Math.Min(elapsed, LENGTH_SECONDS - 0.01f) / TIP_SECONDS);
        tip.Text = TIPS[shown % TIPS.Length];
        piece.SetShape(shown % Board.Brick.BRICK_POS.Length);
        var track = barFill.Parent!.sizeDelta;
        barFill.sizeDelta = new Vec2(track.x * share, barFill.sizeDelta.y);
    }
}
