/*
 * Loops one randomly picked track on the audio channel; Awake registers the component as the
 * shared instance, and each Play call picks again and restarts playback.
 */
using Brickfall.Engine;
using Brickfall.Engine.Audio;

namespace Brickfall.Game.Shell;

/// <summary>The background music player.</summary>
public sealed class Music : Component
{
    public enum Type
    {
        None = 0,
        MainMusic = 1,
    }

    private static Music? current;

    public static Music? instance => Alive(current);

    public AudioChannel audioSource = null!;

    /// <summary>Tracks of the main music; one is picked at random.</summary>
    public AudioClip[] musics = [];

    public Type currentType = Type.None;

    protected override void Awake() => current = this;

    public void Play(Type type)
    {
        // An empty track list has nothing to pick from, so currentType and the channel stay
        // untouched.
        if (type == Type.None || musics.Length == 0) return;
        currentType = type;
        audioSource.clip = musics[Runtime.Random.Range(0, musics.Length)];
        audioSource.loop = true;
        audioSource.Play();
    }
}
