namespace Brickfall.Engine;

/// <summary>
/// A clock that moves only when told to: hand <see cref="Advance"/> to a <see cref="GameHost"/> and
/// every frame moves it on by its frame time, so a run goes the same way whatever the machine's speed.
/// </summary>
public sealed class SteppedTime(DateTimeOffset start, TimeZoneInfo zone) : TimeProvider
{
    private long ticks;

    public void Advance(TimeSpan by) => ticks += by.Ticks;

    public override DateTimeOffset GetUtcNow() => start.AddTicks(ticks);
    public override long GetTimestamp() => ticks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => zone;
}
