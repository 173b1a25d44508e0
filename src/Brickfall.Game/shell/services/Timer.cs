using System.Collections;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;

namespace Brickfall.Game.Shell.Services;

/// <summary>Runs a task once after a delay of game time, as a routine of its owner.</summary>
public static class Timer
{
    public delegate void Task();

    /// <summary>The owner of the most recently scheduled task (on this thread: each game runs on its own).</summary>
    [ThreadStatic]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The design names this static field.")]
    public static Component? behaviour;

    /// <summary>
    /// Runs <paramref name="task"/> <paramref name="delay"/> seconds of game time from now, never
    /// during this call (a delay of 0 runs on a later frame). If the owner is disabled or destroyed
    /// first, the task never runs.
    /// </summary>
    public static Routine Schedule(Component owner, float delay, Task task)
    {
        behaviour = owner;
        return owner.StartRoutine(Delayed(delay, task));
    }

    private static IEnumerator Delayed(float delay, Task task)
    {
        yield return new WaitForSeconds(delay);
        task();
    }
}
