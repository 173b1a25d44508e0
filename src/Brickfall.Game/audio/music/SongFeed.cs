using Brickfall.Engine.Audio;

namespace Brickfall.Game.Audio;

/// <summary>
/// A song synthesized as it plays: its mix (<see cref="SongMix"/>) through the master stage of
/// <see cref="SongRenderer"/> (brought to the music level, limited, made up, limited again), worked
/// through frame by frame, as 16-bit samples, looping for ever. The master's two gains come from the
/// whole loop, so they are measured once per song (<see cref="SongMaster"/>) before the first stream
/// opens; what the stream plays is, sample for sample, the song rendered whole.
/// </summary>
internal sealed class SongFeed : ISampleSource
{
    private readonly SongMix mix;
    private readonly SongMaster master;
    private readonly StreamLimiter? first;
    private readonly StreamLimiter? second;
    private readonly float[] mixed = new float[2 * SongMix.StretchFrames];
    private readonly float[] limited = new float[2 * SongMix.StretchFrames];
    private readonly float[] ready = new float[2 * SongMix.StretchFrames];
    private int readyAt;
    private int readyCount;

    public SongFeed(SongMaster master)
    {
        this.master = master;
        mix = master.NewMix(new VoiceBuffers());
        if (master.IsSilent) return;
        first = master.FirstLimiter();
        second = master.SecondLimiter();
    }

    public void Read(Span<short> samples)
    {
        for (int done = 0; done < samples.Length;)
        {
            if (readyAt == readyCount) Make();
            int n = Math.Min(samples.Length - done, readyCount - readyAt);
            for (int i = 0; i < n; i++) samples[done + i] = AudioClip.ToPcm16(ready[readyAt + i]);
            readyAt += n;
            done += n;
        }
    }

    /// <summary>Makes the next stretch of samples (none, while the limiters fill their look-ahead).</summary>
    private void Make()
    {
        readyAt = 0;
        mix.Read(mixed);
        if (first == null || second == null)
        {
            mixed.CopyTo(ready, 0);
            readyCount = mixed.Length;
            return;
        }
        Mixer.Scale(mixed, master.MixGain);
        int frames = first.Process(mixed, limited);
        Mixer.Scale(limited.AsSpan(0, 2 * frames), master.LimitedGain);
        readyCount = 2 * second.Process(limited.AsSpan(0, 2 * frames), ready);
    }
}

/// <summary>
/// What a song's stream needs from the whole loop, measured once with two passes through the mix:
/// the level of the mix (the first gain), the level after the first limiter (the second gain), and
/// the echo, the reverb and both limiters as the loop's end leaves them, which every stream plays on
/// from. Some hundred kilobytes, where the song rendered whole takes tens of megabytes.
/// </summary>
internal sealed class SongMaster
{
    /// <summary>How much of the loop's end a limiter is started on: its release has long settled by then.</summary>
    private const double LeadInSeconds = 2.0;

    private readonly Song song;
    private readonly IReadOnlyList<SongVoice> voices;
    private readonly SendWarmth warmth;
    private readonly StreamLimiter? first;
    private readonly StreamLimiter? second;
    private readonly float ceiling = Synth.DbToGain(SongRenderer.CeilingDb);

    private SongMaster(Song song)
    {
        this.song = song;
        voices = SongVoice.Of(song);
        // The passes run one after another: they share their voices' buffers.
        var buffers = new VoiceBuffers();
        warmth = SongMix.Warmth(song, voices, buffers);
        int frames = song.Frames;
        int leadIn = Math.Min(frames, Synth.Samples(LeadInSeconds));
        var mixEnd = new float[2 * leadIn];
        var limitedEnd = new float[2 * leadIn];
        float target = Synth.DbToGain(SongRenderer.TargetRmsDb);

        double rms = Measure(NewMix(buffers), null, frames, mixEnd);
        if (rms <= 0.0)
        {
            IsSilent = true;
            return;
        }
        MixGain = (float)(target / rms);
        Mixer.Scale(mixEnd, MixGain);
        first = LeadIn(mixEnd);
        double limitedRms = Measure(NewMix(buffers), FirstLimiter(), frames, limitedEnd);
        LimitedGain = (float)(target / limitedRms);
        Mixer.Scale(limitedEnd, LimitedGain);
        second = LeadIn(limitedEnd);
    }

    public static SongMaster Of(Song song) => new(song);

    public bool IsSilent { get; }
    public float MixGain { get; }
    public float LimitedGain { get; }

    public SongMix NewMix(VoiceBuffers buffers) => new(song, voices, warmth, buffers);

    /// <summary>A first limiter, already through the loop's end.</summary>
    public StreamLimiter FirstLimiter() => (first ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    /// <summary>A second limiter, already through the loop's end.</summary>
    public StreamLimiter SecondLimiter() => (second ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    private StreamLimiter LeadIn(float[] end)
    {
        int frames = song.Frames;
        var limiter = new StreamLimiter(ceiling, frames, frames - end.Length / 2) { Skip = end.Length / 2 };
        limiter.Process(end, new float[end.Length]);
        return limiter;
    }

    /// <summary>
    /// The RMS of one loop of the mix (through the limiter, when given), added up in the order the
    /// whole render adds it; keeps the loop's last frames in <paramref name="end"/>.
    /// </summary>
    private double Measure(SongMix mix, StreamLimiter? limiter, int frames, float[] end)
    {
        var mixed = new float[2 * SongMix.StretchFrames];
        var limited = new float[2 * SongMix.StretchFrames];
        double sum = 0.0;
        long done = 0;
        long endFrom = frames - end.Length / 2;
        while (done < frames)
        {
            mix.Read(mixed);
            Span<float> got = mixed;
            if (limiter != null)
            {
                Mixer.Scale(mixed, MixGain);
                got = limited.AsSpan(0, 2 * limiter.Process(mixed, limited));
            }
            int n = (int)Math.Min(got.Length / 2, frames - done);
            for (int i = 0; i < 2 * n; i++) sum += (double)got[i] * got[i];
            for (int f = 0; f < n; f++)
            {
                long at = done + f - endFrom;
                if (at < 0) continue;
                end[2 * at] = got[2 * f];
                end[2 * at + 1] = got[2 * f + 1];
            }
            done += n;
        }
        mix.Release();
        return Math.Sqrt(sum / (2.0 * frames));
    }
}
