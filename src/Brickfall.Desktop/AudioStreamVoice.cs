using Brickfall.Engine.Audio;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>A voice played through a Raylib audio stream, which it keeps fed a buffer at a time as the stream empties them.</summary>
internal abstract class AudioStreamVoice(AudioClip clip, float volume, uint sampleBits) : RaylibVoice(clip, volume)
{
    protected AudioStream Stream { get; private set; }

    protected override void Begin()
    {
        Stream = Raylib.LoadAudioStream((uint)Clip.SampleRate, sampleBits, (uint)Clip.Channels);
        ApplyVolume();
        Feed();
        Raylib.PlayAudioStream(Stream);
    }

    protected override bool Continue()
    {
        Feed();
        return true;
    }

    protected override void ApplyVolume() => Raylib.SetAudioStreamVolume(Stream, Volume);

    protected override void Release()
    {
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }

    /// <summary>Hands the stream every buffer it has emptied.</summary>
    protected abstract void Feed();
}
