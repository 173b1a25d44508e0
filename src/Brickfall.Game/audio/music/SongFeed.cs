using Brickfall.Engine.Audio;

namespace Brickfall.Game.Audio;

/// <summary>
/// A song synthesized as it plays: its mix (<see cref="SongMix"/>) through the master stage of
/// <see cref="SongRenderer"/> (brought to the music level, limited, made up, limited again), worked
/// through frame by frame, as 16-bit samples, looping for ever. The master's two gains come from the
/// whole loop, so each track keeps them, and the effects' and limiters' states at the loop's start
/// are made once per song from its end (<see cref="SongMaster"/>); what the stream plays is, sample
/// for sample, the song rendered whole.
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
        Mixer.Scale(mixed, master.Gains.Mix);
        int frames = first.Process(mixed, limited);
        Mixer.Scale(limited.AsSpan(0, 2 * frames), master.Gains.Limited);
        readyCount = 2 * second.Process(limited.AsSpan(0, 2 * frames), ready);
    }
}

/// <summary>The two gains of a song's master stage: the mix to the music level, and the limited mix made up to it again.</summary>
internal readonly record struct MasterGains(float Mix, float Limited);

/// <summary>
/// What a song's stream needs besides its notes: the two master gains (kept with each track, since
/// measuring them takes two passes through the whole loop, see <see cref="MeasureGains"/>), and the
/// echo, the reverb and both limiters as the loop's end leaves them, which every stream plays on from.
/// Those come from the loop's last half minute or so, mixed once; some hundred kilobytes are kept.
/// </summary>
internal sealed class SongMaster
{
    /// <summary>How much of the loop's end a limiter is started on: its release has long settled by then.</summary>
    private const double LeadInSeconds = 2.0;

    /// <summary>
    /// How many of their tails the echo and the reverb ring from silence before the stretch the
    /// limiters need: by then what they missed is far below a float's last bit, and they play the
    /// very samples they play in the whole loop.
    /// </summary>
    private const double SettleTails = 2.0;

    private readonly Song song;
    private readonly IReadOnlyList<SongVoice> voices;
    private readonly VoiceBuffers buffers = new();
    private readonly SendWarmth warmth;
    private readonly float ceiling = Synth.DbToGain(SongRenderer.CeilingDb);
    private readonly int leadIn;
    private StreamLimiter? first;
    private StreamLimiter? second;

    private SongMaster(Song song)
    {
        this.song = song;
        voices = SongVoice.Of(song);
        // The mixes run one after another: they share their voices' buffers.
        warmth = SongMix.Warmth(song, voices, buffers);
        leadIn = Math.Min(song.Frames, Synth.Samples(LeadInSeconds));
    }

    /// <summary>The master of a song whose gains are known (none: a silent song).</summary>
    public static SongMaster Of(Song song, MasterGains? gains)
    {
        var master = new SongMaster(song);
        if (gains is { } known) master.WarmLimiters(known);
        return master;
    }

    /// <summary>
    /// The master gains measured the slow way, with two passes through the whole loop, adding up
    /// the loop's power in the order the whole render does (none for a silent song).
    /// </summary>
    public static MasterGains? MeasureGains(Song song)
    {
        var master = new SongMaster(song);
        int frames = song.Frames;
        float target = Synth.DbToGain(SongRenderer.TargetRmsDb);
        var mixEnd = new float[2 * master.leadIn];
        double rms = Math.Sqrt(master.Run(0, 1f, null, mixEnd, null) / (2.0 * frames));
        if (rms <= 0.0) return null;
        float mixGain = (float)(target / rms);
        Mixer.Scale(mixEnd, mixGain);
        var first = master.LeadIn(mixEnd);
        double limitedRms = Math.Sqrt(master.Run(0, mixGain, first.Copy(), null, null) / (2.0 * frames));
        return new MasterGains(mixGain, (float)(target / limitedRms));
    }

    public bool IsSilent => first == null;
    public MasterGains Gains { get; private set; }

    public SongMix NewMix(VoiceBuffers buffers) => new(song, voices, warmth, buffers);

    /// <summary>A first limiter, already through the loop's end.</summary>
    public StreamLimiter FirstLimiter() => (first ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    /// <summary>A second limiter, already through the loop's end.</summary>
    public StreamLimiter SecondLimiter() => (second ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    /// <summary>
    /// Brings both limiters through the loop's end: the first on the mix's last lead-in, the second
    /// on the first's output over it, which comes from a first limiter begun a lead-in earlier still.
    /// </summary>
    private void WarmLimiters(MasterGains gains)
    {
        Gains = gains;
        int frames = song.Frames;
        var mixEnd = new float[2 * leadIn];
        var limitedEnd = new float[2 * leadIn];
        int settle = Synth.Samples(SettleTails * Math.Max(SongRenderer.Echo(song).Tail, new Reverb().Tail));
        int from = Math.Max(0, frames - 2 * leadIn - settle);
        if (from == 0)
        {
            // A short loop is run whole, twice: its first limiter begins as the loop's end leaves it.
            Run(0, gains.Mix, null, mixEnd, null);
            first = LeadIn(mixEnd);
            Run(0, gains.Mix, first.Copy(), null, limitedEnd);
        }
        else
        {
            Run(from, gains.Mix, new StreamLimiter(ceiling, frames, from), mixEnd, limitedEnd);
            first = LeadIn(mixEnd);
        }
        Mixer.Scale(limitedEnd, gains.Limited);
        second = LeadIn(limitedEnd);
    }

    private StreamLimiter LeadIn(float[] end)
    {
        int frames = song.Frames;
        var limiter = new StreamLimiter(ceiling, frames, frames - end.Length / 2) { Skip = end.Length / 2 };
        limiter.Process(end, new float[end.Length]);
        return limiter;
    }

    /// <summary>
    /// Runs the mix, brought up by <paramref name="gain"/>, from frame <paramref name="from"/> to the
    /// loop's end (through the limiter, when given, which is to begin at that frame too); keeps the
    /// last frames of the mix in <paramref name="mixEnd"/> and of the limiter's output in
    /// <paramref name="limitedEnd"/>, and returns the sum of the squares of what comes out, in order.
    /// Begun anywhere but the loop's start, the echo and the reverb start from silence.
    /// </summary>
    private double Run(int from, float gain, StreamLimiter? limiter, float[]? mixEnd, float[]? limitedEnd)
    {
        int frames = song.Frames;
        var mix = new SongMix(song, voices, warmth, buffers, from);
        var mixed = new float[2 * SongMix.StretchFrames];
        var limited = new float[2 * SongMix.StretchFrames];
        double sum = 0.0;
        long read = from, done = from;
        while (done < frames)
        {
            mix.Read(mixed);
            Mixer.Scale(mixed, gain);
            Keep(mixEnd, read, mixed);
            read += SongMix.StretchFrames;
            Span<float> got = mixed;
            if (limiter != null) got = limited.AsSpan(0, 2 * limiter.Process(mixed, limited));
            int n = (int)Math.Min(got.Length / 2, frames - done);
            for (int i = 0; i < 2 * n; i++) sum += (double)got[i] * got[i];
            Keep(limitedEnd, done, got[..(2 * n)]);
            done += n;
        }
        mix.Release();
        return sum;
    }

    // Copies the frames of part, which begins at frame `at` of the loop, that fall in the loop's last end.Length / 2.
    private void Keep(float[]? end, long at, ReadOnlySpan<float> part)
    {
        if (end == null) return;
        long endFrom = song.Frames - end.Length / 2;
        for (int f = 0; f < part.Length / 2; f++)
        {
            long i = at + f - endFrom;
            if (i < 0 || i >= end.Length / 2) continue;
            end[2 * i] = part[2 * f];
            end[2 * i + 1] = part[2 * f + 1];
        }
    }
}
