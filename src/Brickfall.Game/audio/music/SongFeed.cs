using Brickfall.Engine.Audio;

namespace Brickfall.Game.Audio;

/// <summary>
/// A song synthesized as it plays: its mix (<see cref="SongMix"/>) through the master stage (brought
/// to the music level, limited, made up, limited again), worked through a stretch at a time, looping
/// for ever. The master's gains and the effects' and limiters' states at the loop's start come from
/// <see cref="SongMaster"/>, so every lap plays the same samples. The song rendered whole is this
/// feed's first lap, collected (<see cref="SongRenderer.Render"/>).
/// </summary>
internal sealed class SongFeed : ISampleSource
{
    private readonly SongMix mix;
    private readonly SongMaster master;
    private readonly StreamLimiter? first;
    private readonly StreamLimiter? second;
    private readonly MasterMeter? meter;
    private readonly float[] mixed;
    private readonly float[] limited;
    private readonly float[] ready;
    private int readyAt;
    private int readyCount;

    /// <param name="master">The song's master stage.</param>
    /// <param name="stretchFrames">How many frames of the mix are made at a time: any length plays the same samples.</param>
    /// <param name="meter">Measures the first lap's levels, when given.</param>
    public SongFeed(SongMaster master, int stretchFrames = SongMix.StretchFrames, MasterMeter? meter = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stretchFrames);
        this.master = master;
        this.meter = meter;
        mixed = new float[2 * stretchFrames];
        limited = new float[2 * stretchFrames];
        ready = new float[2 * stretchFrames];
        mix = master.NewMix(new VoiceBuffers());
        if (master.IsSilent) return;
        first = master.FirstLimiter();
        second = master.SecondLimiter();
    }

    public void Read(Span<short> samples)
    {
        for (int done = 0; done < samples.Length;)
        {
            var part = Next(samples.Length - done);
            for (int i = 0; i < part.Length; i++) samples[done + i] = AudioClip.ToPcm16(part[i]);
            done += part.Length;
        }
    }

    /// <summary>Fills <paramref name="samples"/> with the next samples as floats, before they are rounded to 16 bits.</summary>
    public void Read(Span<float> samples)
    {
        for (int done = 0; done < samples.Length;)
        {
            var part = Next(samples.Length - done);
            part.CopyTo(samples[done..]);
            done += part.Length;
        }
    }

    /// <summary>The next samples made, at most <paramref name="most"/> of them.</summary>
    private ReadOnlySpan<float> Next(int most)
    {
        while (readyAt == readyCount) Make();
        int n = Math.Min(most, readyCount - readyAt);
        var part = ready.AsSpan(readyAt, n);
        readyAt += n;
        return part;
    }

    /// <summary>Makes the next stretch of samples (none, while the limiters fill their look-ahead).</summary>
    private void Make()
    {
        readyAt = 0;
        mix.Read(mixed);
        meter?.AddMix(mixed);
        if (first == null || second == null)
        {
            // A master for a silent song lets the mix through untouched.
            meter?.AddLimited(mixed);
            mixed.CopyTo(ready, 0);
            readyCount = mixed.Length;
            return;
        }
        Mixer.Scale(mixed, master.Gains.Mix);
        var once = limited.AsSpan(0, 2 * first.Process(mixed, limited));
        meter?.AddLimited(once);
        Mixer.Scale(once, master.Gains.Limited);
        readyCount = 2 * second.Process(once, ready);
    }
}
