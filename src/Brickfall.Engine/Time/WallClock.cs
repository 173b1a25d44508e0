namespace Brickfall.Engine;

/// <summary>
/// Real-world time through .NET's <see cref="TimeProvider"/>: the local wall clock (which follows
/// clock changes) and a monotonic clock (which never jumps). Tests hand in a fake provider.
/// </summary>
public sealed class WallClock(TimeProvider provider)
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private readonly long origin = provider.GetTimestamp();

    public TimeProvider Provider { get; } = provider;

    /// <summary>Seconds from 1970-01-01 00:00 to the local date and time now (local, not UTC).</summary>
    public double LocalSeconds => (Provider.GetLocalNow().DateTime - Epoch).TotalSeconds;

    /// <summary>Seconds since this clock was made, from a monotonic source.</summary>
    public double MonotonicSeconds => Provider.GetElapsedTime(origin).TotalSeconds;
}
