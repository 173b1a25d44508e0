using System.Threading;

namespace Brickfall.Engine.Audio;

/// <summary>
/// A sound made by code: interleaved float samples in [-1, 1], produced on first use (synthesis can
/// be warmed on a worker thread with <see cref="Prepare"/>) and kept for the run.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, int channels, Func<float[]> synthesize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        samples = new Lazy<float[]>(synthesize, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    public float[] Samples => samples.Value;

    public bool IsReady => samples.IsValueCreated;

    /// <summary>Length in seconds (synthesizes the clip if it was not yet).</summary>
    public double Length => (double)Samples.Length / Channels / SampleRate;

    /// <summary>Synthesizes the clip now if it was not yet; safe from any thread.</summary>
    public void Prepare() => _ = samples.Value;

    public override string ToString() => $"AudioClip({Name})";
}
