/*
 * Pins down the two kinds of AudioClip: one made from a single render function holds floats, while
 * one that also gets a length and a stream factory holds 16-bit samples. Preparing a streamed clip
 * only readies its streams; reading Pcm16 is what runs the whole render. Asking either kind for
 * the other's data throws.
 */
using Brickfall.Engine.Audio;

namespace Brickfall.Tests.Audio;

public class AudioClipFormatTests
{
    [Fact]
    public void A_streamed_clip_keeps_its_whole_render_to_the_nearest_16_bit_step_and_clips_the_overs()
    {
        var clip = new AudioClip("tone", 44100, 1, 6, () => () => new Counting(0), () => [0f, 0.5f, -0.25f, 1f, -1.5f, 2f]);
        Assert.False(clip.Ready.IsCompleted);

        // Reading Pcm16 renders on demand, hence the change in Ready around it. Values are scaled
        // by 32767 and rounded: 0.5 gives 16383.5, kept as 16384, and -0.25 gives -8192. Overs
        // clip to 32767 either way, so -1.5 becomes -32767 and not -32768.
        Assert.Equal([0, 16384, -8192, 32767, -32767, 32767], clip.Pcm16);
        Assert.True(clip.Ready.IsCompleted);
        float[] back = clip.ToFloats();
        float[] expected = [0f, 0.5f, -0.25f, 1f, -1f, 1f];
        for (int i = 0; i < back.Length; i++) Assert.Equal(expected[i], back[i], 1e-4f);
        Assert.Throws<InvalidOperationException>(() => clip.Samples);
    }

    [Fact]
    public void A_float_clip_hands_out_copies_for_measuring_and_is_ready_once_made()
    {
        var clip = new AudioClip("tick", 44100, 2, () => [0.1f, -0.1f]);
        clip.Prepare();
        Assert.True(clip.IsReady && clip.Ready.IsCompleted);
        Assert.NotSame(clip.Samples, clip.ToFloats());
        Assert.Equal(clip.Samples, clip.ToFloats());
        Assert.Throws<InvalidOperationException>(() => clip.Pcm16);
    }

    /// <summary>
    /// Each instance owns its counter, so the first number read shows whether a stream is new or
    /// carries on from another.
    /// </summary>
    private sealed class Counting(short start) : ISampleSource
    {
        private short next = start;

        public void Read(Span<short> samples)
        {
            for (int i = 0; i < samples.Length; i++) samples[i] = next++;
        }
    }

    [Fact]
    public void A_streamed_clip_knows_its_length_without_rendering_and_opens_a_fresh_stream_each_time()
    {
        int prepared = 0, rendered = 0;
        var clip = new AudioClip("song", 44100, 2, 44100, () =>
        {
            prepared++;
            return () => new Counting(5);
        }, () =>
        {
            rendered++;
            return [0.5f, -0.5f];
        });

        Assert.True(clip.IsStreamed);
        // SampleCount covers both channels, 2 × 44100, while Length counts frames and so comes to
        // one second.
        Assert.Equal(2.0 * 44100, clip.SampleCount);
        Assert.Equal(1.0, clip.Length, 1e-9);
        Assert.False(clip.IsReady);
        clip.Prepare();
        Assert.True(clip.IsReady && clip.Ready.IsCompleted);
        var a = new short[3];
        clip.OpenStream().Read(a);
        var b = new short[2];
        clip.OpenStream().Read(b);
        Assert.Equal([5, 6, 7], a);
        Assert.Equal([5, 6], b);
        // Two streams came out of one preparation: the outer function runs once, the inner one for
        // each stream. The whole render is still untouched here and runs only for the Pcm16 read
        // below.
        Assert.Equal(1, prepared);
        Assert.Equal(0, rendered);
        Assert.Equal([16384, -16384], clip.Pcm16);
        Assert.Throws<InvalidOperationException>(() => new AudioClip("tick", 44100, 1, () => [0f]).OpenStream());
    }
}
