namespace Brickfall.Desktop;

/// <summary>
/// The collector keeps the memory it has freed for the garbage to come, and the pages garbage was
/// made in stay the process's until it collects, so over a long session (a demo going from match
/// to match) the resident memory creeps up well past the little that lives. Every few seconds,
/// after a frame is shown, this looks at how much the heap holds; once that is more than 2 MB past
/// what it held after the last such collection, a compacting collection hands the rest back to
/// the system (a pause of a millisecond or two: little lives between matches).
/// </summary>
internal sealed class HeldMemory
{
    private const double CheckEvery = 5;
    private const long Slack = 2 << 20;

    private double checkedAt;
    private long heldAfterCollect = -1;

    /// <summary>Called after a frame is shown, with the seconds since launch; true when it collected.</summary>
    public bool AfterFrame(double now)
    {
        if (now - checkedAt < CheckEvery) return false;
        checkedAt = now;
        long held = GC.GetTotalMemory(forceFullCollection: false);
        if (heldAfterCollect < 0)
        {
            // The first look only notes where it starts.
            heldAfterCollect = held;
            return false;
        }
        if (held <= heldAfterCollect + Slack) return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        heldAfterCollect = GC.GetTotalMemory(forceFullCollection: false);
        return true;
    }
}
