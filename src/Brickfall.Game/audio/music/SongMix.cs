namespace Brickfall.Game.Audio;

/// <summary>
/// A song's mix made as it plays, stretch by stretch, looping: the voices sounding in each stretch
/// (each note made a stretch at a time as it sounds, so only those pieces are kept) and the echo and reverb
/// run on, each started at every loop start from a copy of it warmed on the loop's end, so every lap
/// makes the same samples. <see cref="SongFeed"/> plays it through the master stage.
/// </summary>
internal sealed class SongMix
{
    /// <summary>The longest stretch made at once.</summary>
    public const int StretchFrames = 4096;

    private readonly Song song;
    private readonly IReadOnlyList<SongVoice> voices;
    private readonly Dictionary<SongVoice, SoundingVoice> sounding = [];
    private readonly List<SongVoice> stopped = [];
    private readonly VoiceBuffers buffers;
    private readonly float[] echoSend = new float[StretchFrames];
    private readonly float[] reverbSend = new float[StretchFrames];
    private SendWarmth? warmth;
    // A mix begun mid-loop keeps the sends of the loop's end, to warm the effects with as it comes round.
    private float[]? echoEnd;
    private float[]? reverbEnd;
    private PingPongDelay echo = null!;
    private Reverb reverb = null!;
    private int position;

    // The voices' buffers come from and go back to buffers: mixes made one after another can share them.
    public SongMix(Song song, IReadOnlyList<SongVoice> voices, SendWarmth warmth, VoiceBuffers buffers)
    {
        this.song = song;
        this.voices = voices;
        this.warmth = warmth;
        this.buffers = buffers;
        Frames = song.Frames;
    }

    /// <summary>
    /// A mix begun at frame <paramref name="start"/>, its echo and reverb starting from silence. It
    /// keeps the sends of the loop's end as it goes (so it is to begin before them), and at the
    /// loop's start warms the effects with them, as a mix begun there starts: see <see cref="Warmth"/>.
    /// </summary>
    public static SongMix MidLoop(Song song, IReadOnlyList<SongVoice> voices, VoiceBuffers buffers, int start)
    {
        var (echoFrames, reverbFrames) = WarmLengths(song);
        if (start <= 0 || start > song.Frames - Math.Max(echoFrames, reverbFrames))
            throw new ArgumentOutOfRangeException(nameof(start), $"{start} is not before the sends {song.Name}'s effects are warmed with");
        return new SongMix(song, voices, null!, buffers)
        {
            position = start,
            echoEnd = new float[echoFrames],
            reverbEnd = new float[reverbFrames],
            echo = SongRenderer.Echo(song),
            reverb = new Reverb(),
        };
    }

    /// <summary>The echo and the reverb as the loop's end leaves them: known once the mix has come to the loop's start.</summary>
    public SendWarmth Warmth => warmth ?? throw new InvalidOperationException($"{song.Name}'s mix has not come round to the loop's start");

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
            if (echoEnd != null && reverbEnd != null)
            {
                CopyInto(echoEnd, Frames, position, echoPart);
                CopyInto(reverbEnd, Frames, position, reverbPart);
            }
            echo.Run(echoPart, dry);
            reverb.Run(reverbPart, dry);
            position += count;
            if (position == Frames) position = 0;
            done += 2 * count;
        }
    }

    private void Restart()
    {
        if (warmth == null && echoEnd != null && reverbEnd != null)
        {
            warmth = Warmed(song, echoEnd, reverbEnd);
            echoEnd = reverbEnd = null;
        }
        echo = Warmth.Echo.Copy();
        reverb = Warmth.Reverb.Copy();
    }

    /// <summary>Adds every voice sounding in [start, start + count) into the dry mix (when given) and the sends.</summary>
    private void AddVoices(int start, int count, Span<float> dry, Span<float> echoPart, Span<float> reverbPart)
    {
        foreach (var voice in sounding.Keys)
            if (!Mixer.Overlaps(voice.Start, voice.Length, Frames, start, count)) stopped.Add(voice);
        foreach (var voice in stopped)
        {
            buffers.Give(sounding[voice].Piece);
            sounding.Remove(voice);
        }
        stopped.Clear();
        foreach (SongVoice voice in voices)
        {
            // The voice's runs in the stretch (more than one where it wraps round the loop), in its own order.
            var runs = Mixer.RunsOf(voice.Start, voice.Length, Frames, start, count);
            if (!runs.Next(out int from, out int at, out int n)) continue;
            if (!sounding.TryGetValue(voice, out var playing))
            {
                playing = new SoundingVoice(voice, buffers.Take());
                sounding.Add(voice, playing);
            }
            do
            {
                ReadOnlySpan<float> samples = playing.Samples(from, n);
                if (!dry.IsEmpty) Mixer.AddPanned(dry.Slice(2 * at, 2 * n), samples, voice.Gain, voice.Pan);
                if (voice.Reverb > 0f) Mixer.AddMono(reverbPart.Slice(at, n), samples, voice.Gain * voice.Reverb);
                if (voice.Echo > 0f) Mixer.AddMono(echoPart.Slice(at, n), samples, voice.Gain * voice.Echo);
            }
            while (runs.Next(out from, out at, out n));
        }
    }

    /// <summary>The echo and the reverb warmed on the loop's end: what the effects start from at every loop start.</summary>
    public static SendWarmth WarmthOf(Song song, IReadOnlyList<SongVoice> voices, VoiceBuffers buffers)
    {
        int frames = song.Frames;
        var (echoFrames, reverbFrames) = WarmLengths(song);
        var echo = new float[echoFrames];
        var reverb = new float[reverbFrames];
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
        return Warmed(song, echo, reverb);
    }

    // How much of the loop's end each effect is warmed with.
    private static (int Echo, int Reverb) WarmLengths(Song song) =>
        (SendBus.WarmFrames(SongRenderer.Echo(song), song.Frames), SendBus.WarmFrames(new Reverb(), song.Frames));

    private static SendWarmth Warmed(Song song, float[] echoEnd, float[] reverbEnd)
    {
        var echo = SongRenderer.Echo(song);
        var reverb = new Reverb();
        SendBus.Warm(echo, echoEnd);
        SendBus.Warm(reverb, reverbEnd);
        return new SendWarmth(echo, reverb);
    }

    /// <summary>Hands the sounding voices' buffers back, for the next mix to use.</summary>
    public void Release()
    {
        foreach (var playing in sounding.Values) buffers.Give(playing.Piece);
        sounding.Clear();
    }

    /// <summary>
    /// A voice sounding in the mix: its note, made as far as the mix has come, and the piece of it
    /// the stretch is mixing.
    /// </summary>
    private sealed class SoundingVoice(SongVoice voice, float[] piece)
    {
        private InstrumentNote note = voice.NewNote();

        public float[] Piece => piece;

        /// <summary>
        /// Samples <paramref name="from"/> to <c>from + count</c> of the voice (at most a stretch).
        /// The mix asks for them in order, but for a voice ringing over the loop's end, which a mix
        /// meets first at the loop's start: its note is then made from its start to there.
        /// </summary>
        public ReadOnlySpan<float> Samples(int from, int count)
        {
            if (from < note.Made) note = voice.NewNote();
            while (note.Made < from) Make(Math.Min(StretchFrames, from - note.Made));
            return Make(count);
        }

        private Span<float> Make(int count)
        {
            var samples = piece.AsSpan(0, count);
            samples.Clear();
            note.Next(samples);
            return samples;
        }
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
