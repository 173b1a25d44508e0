namespace Brickfall.Engine.Time;

/// <summary>
/// Frame time and game time. Game time advances by each frame's (clamped, scaled) delta; fixed
/// steps of <see cref="FixedDeltaTime"/> are drawn from an accumulator so that game time, not the
/// frame rate, decides how many run.
/// </summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a stall, a debugger) counts as this long.</summary>
    public const float MaximumDeltaTime = 0.25f;

    public long FrameCount { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;
    public float TimeScale { get; set; } = 1f;

    /// <summary>The frame rate the game asks for; the desktop host paces its loop by it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal double FixedAccumulator { get; private set; }

    /// <summary>Where the clock stands now, between frames.</summary>
    public ClockMark Mark => new(TimeAsDouble, FixedAccumulator);

    /// <summary>Puts the clock where <paramref name="mark"/> says (a replay starting where its match started).</summary>
    public void Resume(ClockMark mark)
    {
        TimeAsDouble = mark.Time;
        FixedAccumulator = mark.FixedAccumulator;
    }

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Clamp(realDelta, 0, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        TimeAsDouble += DeltaTime;
        FixedAccumulator += DeltaTime;
    }

    /// <summary>True while a fixed step is due; consumes it.</summary>
    internal bool TakeFixedStep()
    {
        // A hair of tolerance so that 50 frames of exactly 0.02 s give exactly 50 steps.
        if (FixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        return true;
    }
}
