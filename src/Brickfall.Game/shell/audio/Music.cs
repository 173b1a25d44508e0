using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.Audio;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Audio;

/// <summary>
/// The background music player. A change of music fades the old track out over about half a second
/// and starts the new one at the music volume; the main music always moves on to a different track.
/// Switching music off stops it at once.
/// </summary>
public sealed class Music : Component
{
    public enum Type
    {
        None = 0,
        MainMusic = 1,
    }

    /// <summary>Volume taken off at each step of a fade, and the time between steps.</summary>
    public const float FADE_STEP = 0.2f;
    public const float FADE_INTERVAL = 0.1f;

    public static Music? instance => InstanceOf<Music>();

    public AudioChannel? audioSource;

    /// <summary>Tracks of the main music; one is picked at random, never the one just heard.</summary>
    public AudioClip[] musics = [];

    /// <summary>Clips indexed by <see cref="Type"/> for any other music.</summary>
    public AudioClip?[] musicClips = [];

    public Type currentType = Type.None;

    private bool fading;

    protected override void Awake() => SetInstance();

    public static bool IsEnabled() => Store.Protected.GetBool(PrefKeys.MUSIC_ENABLED, true);

    public static void SetEnabled(bool enabled, bool updateMusic = true)
    {
        Store.Protected.SetBool(PrefKeys.MUSIC_ENABLED, enabled);
        if (updateMusic) instance?.UpdateSetting();
    }

    public void UpdateSetting()
    {
        if (audioSource == null) return;
        if (IsEnabled()) Play(currentType);
        else audioSource.Stop();
    }

    public void Play(Type type)
    {
        Log.Info("Play music");
        if (type == Type.None || audioSource == null) return;
        bool change = type != currentType || type == Type.MainMusic || !audioSource.IsPlaying;
        if (change) StartRoutine(ChangeMusic(audioSource, type));
    }

    private IEnumerator ChangeMusic(AudioChannel channel, Type type)
    {
        fading = true;
        // The fade runs even when nothing is audible, so every change takes the same time.
        while (channel.Volume >= 0.1f)
        {
            channel.Volume -= FADE_STEP;
            yield return new WaitForSeconds(FADE_INTERVAL);
        }
        channel.Stop();
        currentType = type;
        channel.clip = ChooseClip(type, channel.clip);
        channel.loop = true;
        if (IsEnabled()) channel.Play();
        channel.Volume = Gain;
        fading = false;
    }

    /// <summary>Applies the music volume at once (a fade under way ends at it).</summary>
    public void UpdateVolume()
    {
        if (audioSource != null && !fading) audioSource.Volume = Gain;
    }

    private static float Gain => Settings.Gain(Settings.MusicVolume());

    private AudioClip? ChooseClip(Type type, AudioClip? playing)
    {
        if (type != Type.MainMusic)
            return (int)type < musicClips.Length ? musicClips[(int)type] : null;
        if (musics.Length == 0) return null;
        // With a single track there is no other one to move on to.
        if (musics.Length == 1) return musics[0];
        AudioClip next;
        do next = musics[Runtime.Random.Range(0, musics.Length)];
        while (next == playing);
        return next;
    }
}
