using Brickfall.Engine;

namespace Brickfall.Game.Shell;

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

    /// <summary>The player is never signed in to a platform leaderboard here, so nothing is sent.</summary>
    public void ReportScore(int score) { }

    public void ShowLeaderboard() { }

    /// <summary>Keeps the running total of every ruby ever credited.</summary>
    public void OnBallanceIncreased(int value) => CUtils.SetLeaderboardScore(CUtils.GetLeaderboardScore() + value);
}
