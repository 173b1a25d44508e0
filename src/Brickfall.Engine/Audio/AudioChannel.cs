using Brickfall.Engine.Scene;

namespace Brickfall.Engine.Audio;

/// <summary>
/// An audio source: one assigned clip (played with <see cref="Play"/>, optionally looping) plus any
/// number of overlapping one-shots, all under one volume and one mute flag. Muting keeps voices
/// running silently, as a muted source does.
/// </summary>
public sealed class AudioChannel : Component
{
    private readonly List<(IVoice voice, float scale)> oneShots = [];
    private IVoice? main;
    private float volume = 1f;
    private bool mute;

    public AudioClip? clip;
    public bool loop;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => main?.IsPlaying ?? false;

    public void Play()
    {
        main?.Stop();
        main = clip == null ? null : Runtime.Audio.Play(clip, Effective(1f), loop);
    }

    public void Stop()
    {
        main?.Stop();
        main = null;
    }

    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        oneShots.RemoveAll(static v => !v.voice.IsPlaying);
        oneShots.Add((Runtime.Audio.Play(shot, Effective(volumeScale), false), volumeScale));
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var (voice, _) in oneShots) voice.Stop();
        oneShots.Clear();
    }

    private float Effective(float scale) => mute ? 0f : volume * scale;

    private void ApplyVolume()
    {
        main?.SetVolume(Effective(1f));
        foreach (var (voice, scale) in oneShots) voice.SetVolume(Effective(scale));
    }
}
