using System.Threading;
using Brickfall.Engine.Core;
using Brickfall.Engine.Audio;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// A streamed clip (the music): a worker thread synthesizes it a few seconds ahead into a ring of
/// samples, and the game thread hands the ring to a Raylib audio stream as its buffers empty. The
/// voice starts once the worker has the first buffers made, so the music never begins with a gap.
/// </summary>
internal sealed class StreamedSongVoice : AudioStreamVoice
{
    private const int AheadSeconds = 3;
    private static readonly int Chunk = RaylibAudioDevice.StreamBufferFrames;

    private readonly short[] ring;
    private readonly short[] chunk;
    // Guards the ring's counts; the worker waits on it for room.
    private readonly object gate = new();
    private long made;
    private long played;
    private volatile bool stopping;

    public StreamedSongVoice(AudioClip clip, float volume) : base(clip, volume, 16)
    {
        ring = new short[AheadSeconds * clip.SampleRate * clip.Channels];
        chunk = new short[Chunk * clip.Channels];
        var worker = new Thread(Make) { IsBackground = true, Name = $"music {clip.Name}", Priority = ThreadPriority.BelowNormal };
        worker.Start();
    }

    /// <summary>Why the worker gave up, if it did.</summary>
    public Exception? Fault { get; private set; }

    public override bool CanStart
    {
        get
        {
            lock (gate) return made - played >= 2 * chunk.Length;
        }
    }

    private void Make()
    {
        try
        {
            var source = Clip.OpenStream();
            var piece = new short[chunk.Length];
            while (!stopping)
            {
                lock (gate)
                {
                    if (made - played + piece.Length > ring.Length)
                    {
                        Monitor.Wait(gate);
                        continue;
                    }
                }
                source.Read(piece);
                lock (gate)
                {
                    int at = (int)(made % ring.Length);
                    int first = Math.Min(piece.Length, ring.Length - at);
                    piece.AsSpan(0, first).CopyTo(ring.AsSpan(at));
                    piece.AsSpan(first).CopyTo(ring);
                    made += piece.Length;
                }
            }
        }
        catch (Exception e)
        {
            Fault = e;
        }
    }

    protected override void Begin()
    {
        base.Begin();
        Log.Info($"Music {Clip.Name} reaches the device {SinceLaunch.Milliseconds()} ms after launch");
    }

    protected override void Finish()
    {
        stopping = true;
        lock (gate) Monitor.PulseAll(gate);
    }

    protected override unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(Stream))
        {
            lock (gate)
            {
                // Behind: the stream plays silence for a moment rather than the game thread waiting.
                if (made - played < chunk.Length) return;
                int at = (int)(played % ring.Length);
                int first = Math.Min(chunk.Length, ring.Length - at);
                ring.AsSpan(at, first).CopyTo(chunk);
                ring.AsSpan(0, chunk.Length - first).CopyTo(chunk.AsSpan(first));
                played += chunk.Length;
                Monitor.PulseAll(gate);
            }
            fixed (short* data = chunk) Raylib.UpdateAudioStream(Stream, data, Chunk);
        }
    }
}
