using Brickfall.Engine.Audio;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>A one-shot of a clip kept whole as a Raylib sound: an alias of it, so several can sound at once.</summary>
internal sealed class KeptSoundVoice(AudioClip clip, float volume, Func<AudioClip, Sound> soundOf) : RaylibVoice(clip, volume)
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
