using System.Threading;

namespace Brickfall.Engine.Audio;

/// <summary>How a clip keeps its samples once made.</summary>
public enum SampleFormat
{
    /// <summary>32-bit floating-point values in [-1, 1].</summary>
    Real,

    /// <summary>16-bit integers: half the memory, for long clips such as the music.</summary>
    Pcm16,
}

/// <summary>
/// A sound made by code: interleaved samples, synthesized as floats in [-1, 1] on first use
/// (synthesis can be warmed on a worker thread with <see cref="Prepare"/>) and kept for the run,
/// as floats or as 16-bit integers (<see cref="Format"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? floats;
    private readonly Lazy<short[]>? pcm;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AudioClip(string name, int sampleRate, int channels, Func<float[]> synthesize, SampleFormat format = SampleFormat.Real)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Format = format;
        if (format == SampleFormat.Pcm16) pcm = new Lazy<short[]>(() => Made(ToPcm16(synthesize())), LazyThreadSafetyMode.ExecutionAndPublication);
        else floats = new Lazy<float[]>(() => Made(synthesize()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public SampleFormat Format { get; }

    /// <summary>The float samples of a <see cref="SampleFormat.Real"/> clip.</summary>
    public float[] Samples => floats?.Value ?? throw new InvalidOperationException($"{Name} keeps 16-bit samples; read Pcm16 or ToFloats()");

    /// <summary>The samples of a <see cref="SampleFormat.Pcm16"/> clip.</summary>
    public short[] Pcm16 => pcm?.Value ?? throw new InvalidOperationException($"{Name} keeps float samples; read Samples");

    /// <summary>A float copy of the samples, whichever way they are kept (for measuring and exporting).</summary>
    public float[] ToFloats()
    {
        if (floats != null) return [.. floats.Value];
        var source = pcm!.Value;
        var result = new float[source.Length];
        for (int i = 0; i < source.Length; i++) result[i] = source[i] / (float)short.MaxValue;
        return result;
    }

    public int SampleCount => floats?.Value.Length ?? pcm!.Value.Length;

    public bool IsReady => floats?.IsValueCreated ?? pcm!.IsValueCreated;

    /// <summary>Completes once the samples are made, on whichever thread made them.</summary>
    public Task Ready => ready.Task;

    /// <summary>Length in seconds (synthesizes the clip if it was not yet).</summary>
    public double Length => (double)SampleCount / Channels / SampleRate;

    /// <summary>Synthesizes the clip now if it was not yet; safe from any thread.</summary>
    public void Prepare() => _ = SampleCount;

    public override string ToString() => $"AudioClip({Name})";

    private T Made<T>(T samples)
    {
        ready.TrySetResult();
        return samples;
    }

    private static short[] ToPcm16(float[] source)
    {
        var result = new short[source.Length];
        for (int i = 0; i < source.Length; i++) result[i] = (short)MathF.Round(Math.Clamp(source[i], -1f, 1f) * short.MaxValue);
        return result;
    }
}
