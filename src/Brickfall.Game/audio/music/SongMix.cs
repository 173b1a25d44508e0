namespace Brickfall.Game.Audio;

/// <summary>
/// A song's mix made as it plays, stretch by stretch, looping: the voices sounding in each stretch
/// (each rendered once when it starts sounding and let go when it stops) and the echo and reverb
/// run on, each started at every loop start from a copy of it warmed on the loop's end. It makes the very
/// samples <see cref="SongRenderer"/> mixes for the whole loop, before the master stage.
/// </summary>
internal sealed class SongMix
{
    /// <summary>The longest stretch made at once.</summary>
    public const int StretchFrames = 4096;

    private readonly IReadOnlyList<SongVoice> voices;
    private readonly SendWarmth warmth;
    private readonly Dictionary<SongVoice, float[]> sounding = [];
    private readonly List<SongVoice> stopped = [];
    private readonly VoiceBuffers buffers;
    private readonly float[] echoSend = new float[StretchFrames];
    private readonly float[] reverbSend = new float[StretchFrames];
    private PingPongDelay echo = null!;
    private Reverb reverb = null!;
    private int position;

    // The voices' buffers come from and go back to buffers: mixes made one after another can share them.
    // Begun anywhere but the loop's start, the echo and the reverb start from silence.
    public SongMix(Song song, IReadOnlyList<SongVoice> voices, SendWarmth warmth, VoiceBuffers buffers, int start = 0)
    {
        this.voices = voices;
        this.warmth = warmth;
        this.buffers = buffers;
        Frames = song.Frames;
        position = start;
        if (start == 0) return;
        echo = SongRenderer.Echo(song);
        reverb = new Reverb();
    }

    public int Frames { get; }

    /// <summary>Fills <paramref name="stereo"/> with the next frames of the mix, going round the loop.</summary>
    public void Read(Span<float> stereo)
    {
        for (int done = 0; done < stereo.Length;)
        {
            if (position == 0) Restart();
            int count = Math.Min(Math.Min(StretchFrames, Frames - position), (stereo.Length - done) / 2);
            var dry = stereo.Slice(done, 2 * count);
            dry.Clear();
            Span<float> echoPart = echoSend.AsSpan(0, count), reverbPart = reverbSend.AsSpan(0, count);
            echoPart.Clear();
            reverbPart.Clear();
            AddVoices(position, count, dry, echoPart, reverbPart);
            echo.Run(echoPart, dry);
            reverb.Run(reverbPart, dry);
            position += count;
            if (position == Frames) position = 0;
            done += 2 * count;
        }
    }

    private void Restart()
    {
        echo = warmth.Echo.Copy();
        reverb = warmth.Reverb.Copy();
    }

    /// <summary>Adds every voice sounding in [start, start + count) into the dry mix (when given) and the sends.</summary>
    private void AddVoices(int start, int count, Span<float> dry, Span<float> echoPart, Span<float> reverbPart)
    {
        foreach (var voice in sounding.Keys)
            if (!Mixer.Overlaps(voice.Start, voice.Length, Frames, start, count)) stopped.Add(voice);
        foreach (var voice in stopped)
        {
            buffers.Give(sounding[voice]);
            sounding.Remove(voice);
        }
        stopped.Clear();
        foreach (SongVoice voice in voices)
        {
            if (!Mixer.Overlaps(voice.Start, voice.Length, Frames, start, count)) continue;
            if (!sounding.TryGetValue(voice, out var buffer))
            {
                buffer = buffers.Take(voice.Length);
                voice.Render(buffer.AsSpan(0, voice.Length));
                sounding.Add(voice, buffer);
            }
            ReadOnlySpan<float> samples = buffer.AsSpan(0, voice.Length);
            if (!dry.IsEmpty) Mixer.AddPanned(dry, start, Frames, samples, voice.Start, voice.Gain, voice.Pan);
            if (voice.Reverb > 0f) Mixer.AddMono(reverbPart, start, Frames, samples, voice.Start, voice.Gain * voice.Reverb);
            if (voice.Echo > 0f) Mixer.AddMono(echoPart, start, Frames, samples, voice.Start, voice.Gain * voice.Echo);
        }
    }

    /// <summary>The echo and the reverb warmed on the loop's end: what the effects start from at every loop start.</summary>
    public static SendWarmth Warmth(Song song, IReadOnlyList<SongVoice> voices, VoiceBuffers buffers)
    {
        int frames = song.Frames;
        var echo = new float[SendBus.WarmFrames(SongRenderer.Echo(song), frames)];
        var reverb = new float[SendBus.WarmFrames(new Reverb(), frames)];
        // A mix only for its voices: it never plays, so it needs no warmth.
        var mix = new SongMix(song, voices, null!, buffers);
        int from = frames - Math.Max(echo.Length, reverb.Length);
        var echoPart = new float[StretchFrames];
        var reverbPart = new float[StretchFrames];
        for (int at = from; at < frames; at += StretchFrames)
        {
            int count = Math.Min(StretchFrames, frames - at);
            echoPart.AsSpan().Clear();
            reverbPart.AsSpan().Clear();
            mix.AddVoices(at, count, [], echoPart.AsSpan(0, count), reverbPart.AsSpan(0, count));
            CopyInto(echo, frames, at, echoPart.AsSpan(0, count));
            CopyInto(reverb, frames, at, reverbPart.AsSpan(0, count));
        }
        mix.Release();
        var warmEcho = SongRenderer.Echo(song);
        var warmReverb = new Reverb();
        SendBus.Warm(warmEcho, echo);
        SendBus.Warm(warmReverb, reverb);
        return new SendWarmth(warmEcho, warmReverb);
    }

    /// <summary>Hands the sounding voices' buffers back, for the next mix to use.</summary>
    public void Release()
    {
        foreach (var buffer in sounding.Values) buffers.Give(buffer);
        sounding.Clear();
    }

    // Copies the part of [at, at + part.Length) of the loop that falls in the end the target holds.
    private static void CopyInto(float[] end, int frames, int at, ReadOnlySpan<float> part)
    {
        int endStart = frames - end.Length;
        int skip = Math.Max(0, endStart - at);
        if (skip >= part.Length) return;
        part[skip..].CopyTo(end.AsSpan(at + skip - endStart));
    }
}

/// <summary>The echo and the reverb as the loop's end leaves them: each loop start plays on from copies.</summary>
internal sealed record SendWarmth(PingPongDelay Echo, Reverb Reverb);

/// <summary>Buffers of voices that stopped, for the next to start: a song makes no garbage as it plays. Not for two threads at once.</summary>
internal sealed class VoiceBuffers
{
    private readonly List<float[]> spare = [];

    /// <summary>A cleared buffer of at least <paramref name="length"/> samples, a spare one when one is long enough.</summary>
    public float[] Take(int length)
    {
        for (int i = spare.Count - 1; i >= 0; i--)
        {
            var buffer = spare[i];
            if (buffer.Length < length) continue;
            spare.RemoveAt(i);
            buffer.AsSpan(0, length).Clear();
            return buffer;
        }
        return new float[length];
    }

    public void Give(float[] buffer) => spare.Add(buffer);
}
