namespace Brickfall.Engine.Time;

/// <summary>Wait this many seconds of game time. A wait of 0 still lasts until a later frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
