using Brickfall.Engine.Core;
using Brickfall.Engine.Audio;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Plays the game's clips through Raylib. Effects are Raylib sounds (one per clip, with an alias
/// per voice so the same clip can overlap itself); looping clips stream from their samples with
/// wrap-around, so a loop has no seam; streamed clips (the music) are synthesized as they play
/// (<see cref="StreamedSongVoice"/>). A clip not yet synthesized is made on a worker thread and its voice
/// starts when it is ready; the game thread never waits for synthesis.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Frames per stream sub-buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve the music.
    internal const int StreamBufferFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly Dictionary<AudioClip, Task> synthesis = [];
    private readonly List<RaylibVoice> voices = [];

    private RaylibAudioDevice() => Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);

    /// <summary>The sound device, or a silent one (with one log line) when the machine has none or sound is muted.</summary>
    public static IAudioDevice Open(bool mute)
    {
        if (mute) return new SilentAudioDevice();
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
        Log.Warning(SilentFallbackMessage);
        return new SilentAudioDevice();
    }

    public const string SilentFallbackMessage = "No sound device; playing silent";

    public bool IsAvailable => true;

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        RaylibVoice voice = clip.IsStreamed ? new StreamedSongVoice(clip, volume)
            : loop ? new KeptLoopVoice(clip, volume) : new KeptSoundVoice(clip, volume, SoundOf);
        voices.Add(voice);
        if (voice.CanStart) voice.Start();
        else if (!clip.IsReady && !synthesis.ContainsKey(clip)) synthesis[clip] = Task.Run(clip.Prepare);
        return voice;
    }

    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.IsWaiting) StartWhenReady(voice);
            voice.Update();
            if (!voice.IsPlaying) voices.RemoveAt(i);
        }
    }

    private void StartWhenReady(RaylibVoice voice)
    {
        var clip = voice.Clip;
        if (!clip.IsReady && synthesis.TryGetValue(clip, out var task) && task.IsFaulted)
        {
            synthesis.Remove(clip);
            Log.Error($"Could not synthesize {clip.Name}: {task.Exception?.InnerException?.Message}");
            voice.Stop();
        }
        else if (voice is StreamedSongVoice { Fault: { } fault })
        {
            Log.Error($"Could not synthesize {clip.Name}: {fault.Message}");
            voice.Stop();
        }
        else if (voice.CanStart) voice.Start();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        uint frames = (uint)(clip.SampleCount / clip.Channels);
        // Raylib converts (and copies) the samples to the device format here.
        fixed (float* data = clip.Samples)
            sound = Raylib.LoadSoundFromWave(new Wave { SampleCount = frames, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = (uint)clip.Channels, Data = data });
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Stop();
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
