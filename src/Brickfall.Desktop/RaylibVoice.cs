using Brickfall.Engine.Audio;
using Raylib_cs;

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

/// <summary>A one-shot: an alias of the clip's sound, so several can sound at once.</summary>
internal sealed class EffectVoice(AudioClip clip, float volume, Func<AudioClip, Sound> soundOf) : RaylibVoice(clip, volume)
{
    private Sound alias;

    protected override void Begin()
    {
        alias = Raylib.LoadSoundAlias(soundOf(Clip));
        ApplyVolume();
        Raylib.PlaySound(alias);
    }

    protected override bool Continue() => Raylib.IsSoundPlaying(alias);
    protected override void ApplyVolume() => Raylib.SetSoundVolume(alias, Volume);

    protected override void Release()
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}

/// <summary>A loop of kept float samples: an audio stream fed from them, wrapping from the end to the start.</summary>
internal sealed class StreamVoice(AudioClip clip, float volume) : AudioStreamVoice(clip, volume, 32)
{
    private readonly float[] chunk = new float[RaylibAudioDevice.StreamBufferFrames * clip.Channels];
    private int position;

    protected override unsafe void Feed()
    {
        if (Clip.SampleCount == 0) return;
        while (Raylib.IsAudioStreamProcessed(Stream))
        {
            LoopingCopy.Fill(Clip.Samples, ref position, chunk);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(Stream, data, RaylibAudioDevice.StreamBufferFrames);
        }
    }
}

/// <summary>Copies from a looping sample array, carrying the read position across calls.</summary>
internal static class LoopingCopy
{
    public static void Fill<T>(T[] source, ref int position, Span<T> target)
    {
        int written = 0;
        while (written < target.Length)
        {
            if (position >= source.Length) position = 0;
            int n = Math.Min(target.Length - written, source.Length - position);
            source.AsSpan(position, n).CopyTo(target[written..]);
            written += n;
            position += n;
        }
    }
}
