using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Audio;

/// <summary>
/// The effect player. Switching effects off mutes both channels rather than skipping plays, so a
/// game event never has to ask whether sound is on; the effects volume is the channels' volume, and
/// each play's own volume scales it.
/// </summary>
public sealed class Sound : Component
{
    public enum Others
    {
        Move = 0,
        Rotate = 1,
        ClearRow = 2,
        FastMove = 3,
        BrickStop = 4,
        Hold = 5,
        CantHold = 6,
        EndGame = 7,
        WarningTime = 8,
        Star1 = 9,
        Star2 = 10,
        Star3 = 11,
    }

    public enum Button
    {
        Default = 0,
    }

    public static Sound? instance => InstanceOf<Sound>();

    /// <summary>The channel of every effect.</summary>
    public AudioChannel audioSource = null!;

    /// <summary>A second channel for an effect that must be stoppable.</summary>
    public AudioChannel loopAudioSource = null!;

    /// <summary>Indexed by <see cref="Button"/>.</summary>
    public AudioClip?[] buttonClips = [];

    /// <summary>Indexed by <see cref="Others"/>.</summary>
    public AudioClip?[] otherClips = [];

    protected override void Awake() => SetInstance();

    protected override void Start() => UpdateSetting();

    public static bool IsEnabled() => Store.Protected.GetBool(PrefKeys.SOUND_ENABLED, true);

    public static void SetEnabled(bool enabled)
    {
        Store.Protected.SetBool(PrefKeys.SOUND_ENABLED, enabled);
        instance?.UpdateSetting();
    }

    /// <summary>Applies the switch and the effects volume to both channels, sounds already playing included.</summary>
    public void UpdateSetting()
    {
        bool mute = !IsEnabled();
        float gain = Settings.Gain(Settings.SoundVolume());
        audioSource.Mute = mute;
        loopAudioSource.Mute = mute;
        audioSource.Volume = gain;
        loopAudioSource.Volume = gain;
    }

    public void PlayButton(Button type = Button.Default)
    {
        var clip = Entry(buttonClips, (int)type);
        if (clip != null) audioSource.PlayOneShot(clip);
    }

    /// <summary>Plays an effect at <paramref name="volume"/> of the effects volume.</summary>
    public void Play(Others type, float volume = 1f)
    {
        var clip = Entry(otherClips, (int)type);
        if (clip != null) audioSource.PlayOneShot(clip, volume);
    }

    public void PlayLooping(Others type, float volume = 1f)
    {
        var clip = Entry(otherClips, (int)type);
        if (clip != null) loopAudioSource.PlayOneShot(clip, volume);
    }

    public void StopLooping() => loopAudioSource.Stop();

    /// <summary>The default button click on the running game's player, if there is one.</summary>
    public static void PlayDefaultButton() => instance?.PlayButton();

    private static AudioClip? Entry(AudioClip?[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;
}
