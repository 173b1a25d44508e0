namespace Brickfall.Engine.Time;

/// <summary>
/// A clock that moves only when told: headless runs (benchmarks, the autoplayer's level trials)
/// advance it by each frame's time, so a run plays the same whatever the machine's speed.
/// </summary>
public sealed class SteppedTime : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private long ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(ticks);

    public override long GetTimestamp() => ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
