using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Action timers: the last time an action happened, kept in the progress store in seconds of the
/// local wall clock, so "at most once every N seconds" survives a restart.
/// </summary>
public static partial class CUtils
{
    /// <summary>
    /// True when at least <paramref name="time"/> whole seconds have passed since the action's last
    /// time, or when its last time lies ahead (the clock was set back since). An action that never
    /// happened is available when <paramref name="availableFirstTime"/>; otherwise its period starts now.
    /// </summary>
    public static bool IsActionAvailable(string action, int time, bool availableFirstTime)
    {
        if (Store.Protected.HasKey(PrefKeys.ActionTime(action)))
        {
            // Counting from a time ahead of the clock would make the wait as long as the clock went
            // back: a day back would read as some 1,400 minutes to go.
            double elapsed = GetCurrentTime() - GetActionTime(action);
            return elapsed < 0 || (long)elapsed >= time;
        }
        if (availableFirstTime) return true;
        SetActionTime(action);
        return false;
    }

    public static void SetActionTime(string action) => SetActionTime(action, GetCurrentTime());

    public static void SetActionTime(string action, double time) => Store.Protected.SetDouble(PrefKeys.ActionTime(action), time);

    /// <summary>The action's last time, 0 when it never happened.</summary>
    public static double GetActionTime(string action) => Store.Protected.GetDouble(PrefKeys.ActionTime(action), 0);

    /// <summary>Seconds since the action's last time, 0 when it never happened.</summary>
    public static double GetActionDeltaTime(string action)
    {
        double last = GetActionTime(action);
        return last == 0 ? 0 : GetCurrentTime() - last;
    }
}
