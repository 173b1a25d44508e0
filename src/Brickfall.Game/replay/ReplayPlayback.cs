using Brickfall.Engine.Audio;

namespace Brickfall.Game.Replay;

/// <summary>
/// What the viewer does with a replay, without its screen: runs the recorded frames by the time
/// shown (at x1 as many of the match's seconds as the display's, whatever its frame rate), pauses,
/// steps one frame, changes speed, and seeks by playing the match again from its start (quietly,
/// so no effects pile up). A seek forward plays on from where the match stands.
/// </summary>
public sealed class ReplayPlayback
{
    public static readonly float[] Speeds = [0.25f, 0.5f, 1f, 2f, 4f, 8f];
    public const int NormalSpeed = 2;

    /// <summary>How far PageUp and PageDown seek, in the match's seconds.</summary>
    public const double PageSeconds = 5;

    // A display frame that comes long after the last (the window was dragged, the machine stalled)
    // moves the match on by no more than this, so the match does not leap.
    private const double MostAtOnce = 0.25;

    private readonly Replay replay;
    private readonly Func<IAudioDevice, ReplayRun> newRun;
    private readonly IAudioDevice device;
    private readonly double[] times;
    private ViewerAudio audio = null!;
    private double owed;

    /// <summary>Plays <paramref name="replay"/> through <paramref name="device"/>; <paramref name="newRun"/> makes a fresh run of it that plays through the sound given.</summary>
    public ReplayPlayback(Replay replay, IAudioDevice device, Func<IAudioDevice, ReplayRun> newRun)
    {
        this.replay = replay;
        this.device = device;
        this.newRun = newRun;
        times = new double[replay.Steps.Length + 1];
        for (int i = 0; i < replay.Steps.Length; i++) times[i + 1] = times[i] + replay.Steps[i];
        Restart();
    }

    public Replay Replay => replay;
    public ReplayRun Run { get; private set; } = null!;
    public ReplayKeyCaps Caps { get; private set; } = null!;
    public bool Paused { get; set; }
    public int SpeedIndex { get; private set; } = NormalSpeed;
    public float Speed => Speeds[SpeedIndex];
    public int Frame => Run.Frame;
    public int Frames => replay.Result.Frames;
    public bool AtEnd => Run.AtEnd;

    /// <summary>The match's time at the current frame, and at its end, in seconds.</summary>
    public double Seconds => times[Frame];
    public double TotalSeconds => times[^1];

    /// <summary>Moves the match on by a display frame of <paramref name="displaySeconds"/>.</summary>
    public void Advance(double displaySeconds)
    {
        if (Run.AtEnd)
        {
            // The match is over: its end panel comes in on the display's time, paused or not.
            Run.StepAfterEnd(Math.Min(displaySeconds, MostAtOnce));
            return;
        }
        if (Paused) return;
        owed += Math.Min(displaySeconds, MostAtOnce) * Speed;
        while (!Run.AtEnd && owed >= Run.NextStep)
        {
            owed -= Run.NextStep;
            Run.StepFrame();
        }
        if (Run.AtEnd) owed = 0;
    }

    /// <summary>Play and pause; at the end, play starts the match over.</summary>
    public void PlayOrPause()
    {
        if (AtEnd)
        {
            SeekTo(1);
            Paused = false;
            return;
        }
        Paused = !Paused;
    }

    /// <summary>One frame on, or back; stepping pauses.</summary>
    public void StepBy(int frames)
    {
        Paused = true;
        if (frames > 0 && !AtEnd) Run.StepFrame();
        else if (frames < 0) SeekTo(Frame - 1);
        owed = 0;
    }

    public void ChangeSpeed(int by) => SpeedIndex = Math.Clamp(SpeedIndex + by, 0, Speeds.Length - 1);

    public void SeekBySeconds(double seconds) => SeekTo(FrameAt(Seconds + seconds));

    /// <summary>Seeks to a share (0 to 1) of the match's time: the seek bar.</summary>
    public void SeekToShare(double share) => SeekTo(FrameAt(Math.Clamp(share, 0, 1) * TotalSeconds));

    /// <summary>Brings the match to <paramref name="frame"/> (the first frame at least): from its start when that lies behind.</summary>
    public void SeekTo(int frame)
    {
        frame = Math.Clamp(frame, 1, Frames);
        if (frame < Frame) Restart();
        audio.Quiet = true;
        Run.RunTo(frame);
        audio.Quiet = false;
        owed = 0;
    }

    /// <summary>The last frame that ends at or before <paramref name="seconds"/> of the match.</summary>
    public int FrameAt(double seconds)
    {
        int at = Array.BinarySearch(times, seconds);
        return at >= 0 ? at : ~at - 1;
    }

    /// <summary>Stops every sound of the match (the viewer is left).</summary>
    public void Silence() => audio.StopAll();

    private void Restart()
    {
        audio?.StopAll();
        audio = new ViewerAudio(device);
        Run = newRun(audio);
        var caps = Caps = new ReplayKeyCaps();
        // An input is taken in the frame being run, which ends at the next frame's time.
        Run.Tape.played += e => caps.Take(e.Input, times[Math.Min(Run.Frame + 1, Frames)]);
        // The first frame sets the match up: it is never shown unstarted.
        audio.Quiet = true;
        Run.StepFrame();
        audio.Quiet = false;
        owed = 0;
    }
}
