namespace Brickfall.Engine.Audio;

/// <summary>The seam to the sound card: the desktop plays through Raylib, tests record.</summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no usable sound device (the game then plays silent).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip. A looping voice plays until stopped.</summary>
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame on the game thread (feeds streams, reaps finished voices).</summary>
    void Update();
}

/// <summary>One playing clip.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void Stop();
}

/// <summary>No sound at all; every voice has already finished.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public IVoice Play(AudioClip clip, float volume, bool loop) => FinishedVoice.Instance;
    public void Update() { }

    private sealed class FinishedVoice : IVoice
    {
        public static readonly FinishedVoice Instance = new();
        public bool IsPlaying => false;
        public void SetVolume(float volume) { }
        public void Stop() { }
    }
}
