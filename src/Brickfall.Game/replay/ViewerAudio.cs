using Brickfall.Engine.Audio;

namespace Brickfall.Game.Replay;

/// <summary>
/// The sound of a match in the viewer: the device of the game it is shown over, which that game
/// updates once a frame. While <see cref="Quiet"/> (a seek runs through the match at full speed)
/// no effect plays, so none pile up; a looping clip (the music) still starts, to play on after.
/// When the viewer moves on to another run, every voice of this one stops.
/// </summary>
public sealed class ViewerAudio(IAudioDevice device) : IAudioDevice
{
    private static readonly SilentAudioDevice Silent = new();
    private readonly List<IVoice> voices = [];

    public bool Quiet { get; set; }

    public bool IsAvailable => device.IsAvailable;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (Quiet && !loop) return Silent.Play(clip, volume, loop);
        voices.RemoveAll(static v => !v.IsPlaying);
        var voice = device.Play(clip, volume, loop);
        voices.Add(voice);
        return voice;
    }

    // The game the viewer is shown over updates the device in its own frame.
    public void Update() { }

    public void StopAll()
    {
        foreach (var voice in voices) voice.Stop();
        voices.Clear();
    }
}
