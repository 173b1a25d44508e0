namespace Brickfall.Engine.Time;

/// <summary>
/// Turns a real clock's readings into frame steps on a grid of <see cref="Unit"/> seconds (a power
/// of two, so each step and their sums are exact): each step is the grid time reached minus the
/// grid time before, so the steps never drift from the real clock by more than one unit.
/// </summary>
public sealed class StepGrid
{
    public const double Unit = 1.0 / 4096;
    private long reached;

    /// <summary>The step from the last reading to <paramref name="seconds"/> (a monotonic reading).</summary>
    public double StepTo(double seconds)
    {
        long now = (long)Math.Floor(seconds / Unit);
        long step = Math.Max(0, now - reached);
        reached = Math.Max(reached, now);
        return step * Unit;
    }
}
