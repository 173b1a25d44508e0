using Brickfall.Engine.Audio;

namespace Brickfall.Desktop;

/// <summary>One playing clip: waiting for its samples, then playing, then finished (for good).</summary>
internal abstract class RaylibVoice(AudioClip clip, float volume) : IVoice
{
    private enum State { Waiting, Playing, Finished }

    private State state = State.Waiting;

    public AudioClip Clip { get; } = clip;
    protected float Volume { get; private set; } = volume;

    public bool IsWaiting => state == State.Waiting;

    /// <summary>Whether a waiting voice can start: its clip is made.</summary>
    public virtual bool CanStart => Clip.IsReady;

    /// <summary>A voice waiting for its clip counts as playing: it will be heard.</summary>
    public bool IsPlaying => state != State.Finished;

    public void SetVolume(float volume)
    {
        Volume = volume;
        if (state == State.Playing) ApplyVolume();
    }

    public void Stop()
    {
        if (state == State.Playing) Release();
        if (state != State.Finished) Finish();
        state = State.Finished;
    }

    public void Start()
    {
        if (state != State.Waiting) return;
        state = State.Playing;
        Begin();
    }

    /// <summary>Once a frame: keeps a stream fed, notices an effect that ran out.</summary>
    public void Update()
    {
        if (state == State.Playing && !Continue())
        {
            Release();
            Finish();
            state = State.Finished;
        }
    }

    protected abstract void Begin();
    protected abstract bool Continue();
    protected abstract void ApplyVolume();
    protected abstract void Release();

    /// <summary>Once, as the voice finishes, whether it played or not.</summary>
    protected virtual void Finish() { }
}
