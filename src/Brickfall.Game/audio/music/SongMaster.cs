namespace Brickfall.Game.Audio;

/// <summary>
/// What a song's stream needs besides its notes: the two master gains (measured over the whole
/// loop and kept beside the songs, see <see cref="SongGains"/>), and the echo, the reverb and both
/// limiters as the loop's end leaves them, which every stream plays on from. Those come from the
/// loop's last 20 seconds or so, mixed once; some hundred kilobytes are kept.
/// </summary>
internal sealed class SongMaster
{
    /// <summary>How much of the loop's end a limiter is started on: its release has long settled by then.</summary>
    private const double LeadInSeconds = 2.0;

    /// <summary>
    /// How many of their tails (each down 100 dB) the echo and the reverb ring from silence before
    /// the stretch the limiters need: by then what they missed is below a float's last bit (144 dB
    /// down), and they play the very samples they play in the whole loop. (One tail is already enough
    /// for both songs.)
    /// </summary>
    private const double SettleTails = 1.5;

    private readonly Song song;
    private readonly IReadOnlyList<SongVoice> voices;
    private SendWarmth? warmth;
    private readonly float ceiling = Synth.DbToGain(SongRenderer.CeilingDb);
    private readonly int leadIn;
    private StreamLimiter? first;
    private StreamLimiter? second;

    private SongMaster(Song song)
    {
        this.song = song;
        voices = SongVoice.Of(song);
        leadIn = Math.Min(song.Frames, Synth.Samples(LeadInSeconds));
    }

    /// <summary>The master of a song with these gains (none: a silent song, played as it is mixed).</summary>
    public static SongMaster Of(Song song, MasterGains? gains)
    {
        var master = new SongMaster(song);
        // The mixes run one after another: they share their voices' buffers, let go once the master is made.
        var buffers = new VoiceBuffers();
        if (gains is { } known) master.WarmLimiters(known, buffers);
        else master.warmth = SongMix.WarmthOf(song, master.voices, buffers);
        return master;
    }

    public bool IsSilent => first == null;
    public MasterGains Gains { get; private set; }

    /// <summary>The length of the loop.</summary>
    public int Frames => song.Frames;

    public SongMix NewMix(VoiceBuffers buffers) => new(song, voices, warmth!, buffers);

    /// <summary>A first limiter, already through the loop's end.</summary>
    public StreamLimiter FirstLimiter() => (first ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    /// <summary>A second limiter, already through the loop's end.</summary>
    public StreamLimiter SecondLimiter() => (second ?? throw new InvalidOperationException($"{song.Name} is silent")).Copy();

    /// <summary>
    /// Brings both limiters through the loop's end: the first on the mix's last lead-in, the second
    /// on the first's output over it, which comes from a first limiter begun a lead-in earlier still.
    /// </summary>
    private void WarmLimiters(MasterGains gains, VoiceBuffers buffers)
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
            warmth = SongMix.WarmthOf(song, voices, buffers);
            Run(buffers, 0, gains.Mix, null, mixEnd, null);
            first = LeadIn(mixEnd);
            Run(buffers, 0, gains.Mix, first.Copy(), null, limitedEnd);
        }
        else
        {
            Run(buffers, from, gains.Mix, new StreamLimiter(ceiling, frames, from), mixEnd, limitedEnd);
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
    /// loop's end (through the limiter, when given, which is to begin at that frame too), and keeps
    /// the last frames of the mix in <paramref name="mixEnd"/> and of the limiter's output in
    /// <paramref name="limitedEnd"/>. Begun anywhere but the loop's start, the echo and the reverb
    /// start from silence.
    /// </summary>
    private void Run(VoiceBuffers buffers, int from, float gain, StreamLimiter? limiter, float[]? mixEnd, float[]? limitedEnd)
    {
        int frames = song.Frames;
        var mix = from == 0 ? NewMix(buffers) : SongMix.MidLoop(song, voices, buffers, from);
        var mixed = new float[2 * SongMix.StretchFrames];
        var limited = new float[2 * SongMix.StretchFrames];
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
            Keep(limitedEnd, done, got[..(2 * n)]);
            done += n;
        }
        mix.Release();
        warmth = mix.Warmth;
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
