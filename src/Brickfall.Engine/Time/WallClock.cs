namespace Brickfall.Engine.Time;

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

    /// <summary>
    /// The real UTC time now as yyyyMMddTHHmmssfff, for naming a file kept aside. Stores read it
    /// before any game runs, so it is the one read of the system clock outside a provider handed in.
    /// </summary>
#pragma warning disable RS0030 // the one place the engine reads the system clock
    public static string FileStamp() => TimeProvider.System.GetUtcNow().ToString("yyyyMMddTHHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
#pragma warning restore RS0030
}
