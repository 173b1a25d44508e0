using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Hooks for outside services and the leaderboard. On the desktop there is no platform
/// leaderboard to sign in to: a reported score goes to the player's records on this machine, and
/// the board shown is theirs (both through the hooks the records set).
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

    /// <summary>Told every score reported as a new best, when set (the records).</summary>
    public Action<int>? onScoreReported;

    /// <summary>Asked to show the board, when set (the records screen).</summary>
    public Action? onShowLeaderboard;

    /// <summary>The player is never signed in to a platform leaderboard here: the score goes to the local records only.</summary>
    public void ReportScore(int score) => onScoreReported?.Invoke(score);

    public void ShowLeaderboard() => onShowLeaderboard?.Invoke();

    /// <summary>Keeps the running total of every ruby ever credited.</summary>
    public void OnBallanceIncreased(int value) =>
        CUtils.SetLeaderboardScore((int)Math.Min((long)CUtils.GetLeaderboardScore() + value, int.MaxValue));
}
