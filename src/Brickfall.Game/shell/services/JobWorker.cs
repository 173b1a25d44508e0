using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Hooks for outside services and the leaderboard. On the desktop there is no platform
/// leaderboard to sign in to, so a reported score stays on this machine (the stored high score).
/// </summary>
public sealed class JobWorker : Component
{
    public static JobWorker? instance => InstanceOf<JobWorker>();

    /// <summary>Told the scene name at every scene start, when set.</summary>
    public Action<string>? onEnterScene;

    /// <summary>Told when the rate button leaves for the store page, when set.</summary>
    public Action? onLink2Store;

    protected override void Awake() => SetInstance();

    protected override void Start() => CurrencyController.onBallanceIncreased += OnBallanceIncreased;

    protected override void OnDestroy() => CurrencyController.onBallanceIncreased -= OnBallanceIncreased;

    /// <summary>The player is never signed in to a platform leaderboard here, so nothing is sent.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The end panel reports every new high score; a platform with a leaderboard would send it.")]
    public void ReportScore(int score) { }

    public void ShowLeaderboard() { }

    /// <summary>Keeps the running total of every ruby ever credited.</summary>
    public void OnBallanceIncreased(int value) =>
        CUtils.SetLeaderboardScore((int)Math.Min((long)CUtils.GetLeaderboardScore() + value, int.MaxValue));
}
