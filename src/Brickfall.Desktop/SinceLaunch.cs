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
}
