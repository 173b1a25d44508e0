namespace Brickfall.Game.Audio;

/// <summary>
/// Adds up the power of a song's mix, and of what its first limiter lets through (all of it, where
/// the master is a silent song's, which has none), over a feed's first lap, sample by sample in the
/// loop's order: the master gains that bring each to the music level (<see cref="SongGains.Measure"/>).
/// </summary>
internal sealed class MasterMeter(int frames)
{
    private Power mix;
    private Power limited;

    public void AddMix(ReadOnlySpan<float> stereo) => mix.Add(stereo, 2L * frames);

    public void AddLimited(ReadOnlySpan<float> stereo) => limited.Add(stereo, 2L * frames);

    /// <summary>
    /// The gains the lap measures (none for a silent song). The limited one holds for the mix gain
    /// the feed played with: it is the song's own once that is the measured mix gain.
    /// </summary>
    public MasterGains? Gains
    {
        get
        {
            if (mix.Counted < 2L * frames || limited.Counted < 2L * frames)
                throw new InvalidOperationException("the feed has not played a whole lap");
            double rms = mix.Rms;
            if (rms <= 0.0) return null;
            float target = Synth.DbToGain(SongRenderer.TargetRmsDb);
            return new MasterGains((float)(target / rms), (float)(target / limited.Rms));
        }
    }

    private struct Power
    {
        private double squares;

        public long Counted { get; private set; }

        public readonly double Rms => Math.Sqrt(squares / Counted);

        public void Add(ReadOnlySpan<float> samples, long lap)
        {
            int n = (int)Math.Min(samples.Length, lap - Counted);
            for (int i = 0; i < n; i++) squares += (double)samples[i] * samples[i];
            Counted += n;
        }
    }
}
