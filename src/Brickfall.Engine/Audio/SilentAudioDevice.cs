/*
 * Lets callers run their usual play, volume and stop calls without sound: Play ignores its
 * arguments and returns one shared voice, which holds no state.
 */
namespace Brickfall.Engine.Audio;

/// <summary>No sound at all; every voice has already finished.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public IVoice Play(AudioClip clip, float volume, bool loop) => FinishedVoice.Instance;
    public void Update() { }

    private sealed class FinishedVoice : IVoice
    {
        public static readonly FinishedVoice Instance = new();
        /// <summary>
        /// False from the start, so AudioChannel.PlayOneShot drops the voice on its next call.
        /// </summary>
        public bool IsPlaying => false;
        public void SetVolume(float volume) { }
        public void Stop() { }
    }
}
