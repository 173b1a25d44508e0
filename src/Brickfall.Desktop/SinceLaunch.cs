using System.Diagnostics;

namespace Brickfall.Desktop;

/// <summary>How long the process has run: for the start-up lines in the log.</summary>
internal static class SinceLaunch
{
    public static long Milliseconds()
    {
        using var process = Process.GetCurrentProcess();
        return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>What the collector did so far: its pauses hold the game thread back too.</summary>
    public static string Collections() =>
        $"{GC.CollectionCount(0)} collections, {GC.CollectionCount(2)} of them full, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused, {GC.GetTotalAllocatedBytes() >> 20} MB allocated";
}
