using Brickfall.Engine.Audio;

namespace Brickfall.Tests.Support;

/// <summary>An audio device that remembers every voice it was asked to play.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public List<Voice> Voices { get; } = [];
    public bool IsAvailable => true;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new Voice(clip, volume, loop);
        Voices.Add(voice);
        return voice;
    }

    public void Update() { }

    public sealed class Voice(AudioClip clip, float volume, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; private set; } = volume;

        /// <summary>The volume the voice started at (a later mute does not change it).</summary>
        public float StartVolume { get; } = volume;
        public bool Loop { get; } = loop;
        public bool IsPlaying { get; private set; } = true;
        public void SetVolume(float volume) => Volume = volume;
        public void Stop() => IsPlaying = false;
    }
}
