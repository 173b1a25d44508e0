using System.Threading;

namespace Brickfall.Engine.Audio;

/// <summary>How a clip keeps its samples once made.</summary>
public enum SampleFormat
{
    /// <summary>32-bit floating-point values in [-1, 1].</summary>
    Real,

    /// <summary>16-bit integers: half the memory, for a streamed clip's samples made whole.</summary>
    Pcm16,
}

/// <summary>
/// A sound made by code: interleaved samples, synthesized as floats in [-1, 1] on first use
/// (synthesis can be warmed on a worker thread with <see cref="Prepare"/>) and kept for the run,
/// as floats. A long loop (the music) can instead be streamed: synthesized as it plays
/// (<see cref="OpenStream"/>), 16-bit, and kept nowhere whole; made whole for measuring, it keeps
/// 16-bit samples (<see cref="Format"/>).
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? floats;
    private readonly Lazy<short[]>? pcm;
    private readonly Lazy<Func<ISampleSource>>? streaming;
    private readonly int streamedFrames;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public AudioClip(string name, int sampleRate, int channels, Func<float[]> synthesize)
        : this(name, sampleRate, channels, synthesize, SampleFormat.Real)
    {
    }

    private AudioClip(string name, int sampleRate, int channels, Func<float[]> synthesize, SampleFormat format)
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

    /// <summary>
    /// A streamed clip of <paramref name="frames"/> frames. <paramref name="prepare"/> makes, once
    /// and maybe slowly, what its streams need and hands back how to open one; <paramref name="render"/>
    /// makes the same samples whole, for measuring and exporting (<see cref="Pcm16"/>, <see cref="ToFloats"/>).
    /// </summary>
    public AudioClip(string name, int sampleRate, int channels, int frames, Func<Func<ISampleSource>> prepare, Func<float[]> render)
        : this(name, sampleRate, channels, render, SampleFormat.Pcm16)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        streamedFrames = frames;
        streaming = new Lazy<Func<ISampleSource>>(() => Made(prepare()), LazyThreadSafetyMode.ExecutionAndPublication);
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

    /// <summary>Whether the clip plays from a stream (<see cref="OpenStream"/>) instead of kept samples.</summary>
    public bool IsStreamed => streaming != null;

    /// <summary>A new stream from the clip's start (prepares the clip first if it was not yet).</summary>
    public ISampleSource OpenStream() => (streaming ?? throw new InvalidOperationException($"{Name} is not streamed")).Value();

    public int SampleCount => streaming != null ? streamedFrames * Channels : floats?.Value.Length ?? pcm!.Value.Length;

    /// <summary>Made: the samples, or for a streamed clip what its streams need.</summary>
    public bool IsReady => streaming?.IsValueCreated ?? floats?.IsValueCreated ?? pcm!.IsValueCreated;

    /// <summary>Completes once the samples are made, on whichever thread made them.</summary>
    public Task Ready => ready.Task;

    /// <summary>Length in seconds (synthesizes the clip if it was not yet).</summary>
    public double Length => (double)SampleCount / Channels / SampleRate;

    /// <summary>Synthesizes the clip (or prepares its streams) now if it was not yet; safe from any thread.</summary>
    public void Prepare()
    {
        if (streaming != null) _ = streaming.Value;
        else _ = SampleCount;
    }

    public override string ToString() => $"AudioClip({Name})";

    private T Made<T>(T samples)
    {
        ready.TrySetResult();
        return samples;
    }

    private static short[] ToPcm16(float[] source)
    {
        var result = new short[source.Length];
        for (int i = 0; i < source.Length; i++) result[i] = ToPcm16(source[i]);
        return result;
    }

    /// <summary>A sample in [-1, 1] as a 16-bit integer, to the nearest step; overs are clipped.</summary>
    public static short ToPcm16(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
