namespace Brickfall.Game.Audio;

/// <summary>
/// A short mono sketch pad for one effect: layers of tones and noise are added at times in seconds,
/// then <see cref="Finish"/> fades the edges and sets the level, so every effect leaves here at the
/// same peak and without a click.
/// </summary>
internal sealed class EffectBuilder
{
    /// <summary>About -3.5 dBFS: loud and clear, with headroom below the -3 dBFS limit.</summary>
    public static readonly float TargetPeak = Synth.DbToGain(-3.5);

    private const double FadeIn = 0.0015;
    private const double FadeOut = 0.005;

    private static readonly int EndFadeSamples = Synth.Samples(0.003);

    private readonly float[] buffer;

    public EffectBuilder(double seconds) => buffer = new float[Synth.Samples(seconds)];

    /// <summary>
    /// A tone gliding from one pitch to another, with a short linear attack and an exponential decay
    /// (time to -60 dB), cut off after <paramref name="duration"/>.
    /// </summary>
    public EffectBuilder Tone(double start, double duration, Shape shape, double fromHz, double toHz,
        double decay, float gain, double attack = 0.002, double width = 0.5)
    {
        var osc = new Oscillator(shape, width);
        var glide = new Glide(fromHz, toHz, duration);
        var env = new Decay(decay);
        Span<float> span = Slice(start, duration);
        int attackSamples = Math.Max(1, Synth.Samples(attack));
        for (int i = 0; i < span.Length; i++)
        {
            span[i] += osc.Next(glide.Next()) * env.Next() * Edge(i, span.Length, attackSamples) * gain;
        }
        return this;
    }

    /// <summary>A bell: a few sine partials at the given ratios, the higher ones dying away sooner.</summary>
    public EffectBuilder Bell(double start, double duration, double hz, double decay, float gain,
        ReadOnlySpan<double> ratios, ReadOnlySpan<float> levels)
    {
        for (int p = 0; p < ratios.Length; p++)
        {
            double partialDecay = decay / (1.0 + 0.6 * p);
            Tone(start, duration, Shape.Sine, hz * ratios[p], hz * ratios[p], partialDecay, gain * levels[p], attack: 0.003);
        }
        return this;
    }

    /// <summary>Filtered noise whose cutoff sweeps exponentially during the burst.</summary>
    public EffectBuilder Noise(double start, double duration, uint seed, FilterMode mode, double fromHz,
        double toHz, double q, double decay, float gain, double attack = 0.002)
    {
        var noise = new Noise(seed);
        var filter = new StateVariableFilter(mode, fromHz, q);
        var cutoff = new Glide(fromHz, toHz, duration);
        var env = new Decay(decay);
        Span<float> span = Slice(start, duration);
        int attackSamples = Math.Max(1, Synth.Samples(attack));
        for (int i = 0; i < span.Length; i++)
        {
            double hz = cutoff.Next();
            if ((i & 15) == 0) filter.SetCutoff(hz);
            span[i] += filter.Process(noise.Next()) * env.Next() * Edge(i, span.Length, attackSamples) * gain;
        }
        return this;
    }

    /// <summary>Darkens everything written so far.</summary>
    public EffectBuilder LowPass(double cutoffHz, double q = 0.707)
    {
        var filter = new StateVariableFilter(FilterMode.Low, cutoffHz, q);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = filter.Process(buffer[i]);
        return this;
    }

    public EffectBuilder Saturate(float drive)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Saturation.Soft(buffer[i] * drive);
        return this;
    }

    public float[] Finish()
    {
        int fadeIn = Math.Min(buffer.Length / 2, Synth.Samples(FadeIn));
        int fadeOut = Math.Min(buffer.Length / 2, Synth.Samples(FadeOut));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= (float)i / fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= (float)i / fadeOut;
        float peak = AudioMeter.Peak(buffer);
        if (peak > 0f) Mixer.Scale(buffer, TargetPeak / peak);
        return buffer;
    }

    /// <summary>The linear rise at a layer's start and a short fall at its cut-off, so no layer steps in or out.</summary>
    private static float Edge(int i, int length, int attackSamples)
    {
        float rise = i < attackSamples ? (float)(i + 1) / attackSamples : 1f;
        int left = length - i;
        return left < EndFadeSamples ? rise * left / EndFadeSamples : rise;
    }

    private Span<float> Slice(double start, double duration)
    {
        int from = Math.Min(buffer.Length, Synth.Samples(start));
        int length = Math.Min(buffer.Length - from, Synth.Samples(duration));
        return buffer.AsSpan(from, length);
    }
}
