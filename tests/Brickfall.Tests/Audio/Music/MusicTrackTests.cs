/*
 * Tests the finished music tracks: format, streaming, loudness, the loop point and how the two
 * differ. The fixture renders the tracks once and the tests share its arrays, so a test must not
 * write to them. Floats serve for measuring, while Pcm16 serves for exact comparison. Tracks,
 * songs and master gains are matched by index, so the three lists must keep the same order.
 */
using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class MusicTrackTests(MusicFixture music) : IClassFixture<MusicFixture>
{
    public static TheoryData<int> Tracks => new() { 0, 1 };

    [Fact]
    public void Tracks_are_streamed_as_16_bit_samples()
    {
        Assert.All(music.Tracks, t => Assert.True(t.IsStreamed && t.Format == SampleFormat.Pcm16));
        Assert.All(SoundLibrary.Effects, c => Assert.True(!c.IsStreamed && c.Format == SampleFormat.Real));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Streaming_a_track_plays_the_track_rendered_whole_and_goes_round_its_loop(int track)
    {
        short[] whole = music.Tracks[track].Pcm16;
        var feed = music.Tracks[track].OpenStream();
        // Uneven reads, past the loop point and on for two seconds of the next lap.
        var played = new short[whole.Length + 2 * 2 * 44100];
        // Sizes run 1, 4, 13, 40, 121 and on. Odd ones split a left and right pair, so the stream
        // has to keep its place in the middle of a frame.
        for (int at = 0, n = 1; at < played.Length; at += n, n = n * 3 % 20011 + 1)
            feed.Read(played.AsSpan(at, Math.Min(n, played.Length - at)));

        // The first lap must already hold whatever rings over from the loop's end, or it would
        // differ from the whole render; the next check shows that the second lap begins just like
        // the first.
        Assert.Equal(whole, played.AsSpan(0, whole.Length).ToArray());
        Assert.Equal(whole.AsSpan(0, played.Length - whole.Length).ToArray(), played.AsSpan(whole.Length).ToArray());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_keeps_the_master_gains_its_whole_loop_measures(int track)
    {
        Song song = SoundLibrary.Songs[track]();
        MasterGains kept = SoundLibrary.Gains[track];

        // The gains scale every sample, so they must match to the last bit of the float.
        MasterGains measured = SongMaster.MeasureGains(song) ?? throw new InvalidOperationException($"{song.Name} is silent");
        // The records are compared with no tolerance. The message prints each gain in the R
        // format, which reads back as the very same float, so the figures can be pasted into the
        // song as they are. A song that yields no gains has already thrown above.
        Assert.True(measured == kept, $"{song.Name} measures master gains new({measured.Mix:R}f, {measured.Limited:R}f) over its " +
            $"whole loop, but keeps new({kept.Mix:R}f, {kept.Limited:R}f): after a change to the song, write the measured ones into its Gains.");
    }

    [Fact]
    public void There_are_at_least_two_tracks_with_their_own_names()
    {
        Assert.True(music.Tracks.Count >= 2);
        Assert.Equal(music.Tracks.Count, music.Tracks.Select(t => t.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_is_stereo_and_lasts_a_minute_or_more(int track)
    {
        AudioClip clip = music.Tracks[track];

        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Length >= 60.0, $"{clip.Name} lasts {clip.Length:0.0} s");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_sits_near_minus_12_dBFS_and_peaks_below_minus_1(int track)
    {
        float[] samples = music.Samples[track];

        // In linear terms the RMS level must lie between about 0.21 and 0.30 of full scale.
        Assert.InRange(AudioMeter.RmsDbfs(samples), -13.5, -10.5);
        Assert.True(AudioMeter.PeakDbfs(samples) < -1.0);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_leaves_the_effects_room_to_cut_through(int track)
    {
        double level = AudioMeter.RmsDbfs(music.Samples[track]);
        // Peak is set against RMS here: how far the softest effect's highest point stands above
        // the music's average level. Effects that peak at -4 dBFS or more over music at -10.5 or
        // less leave at least 6.5 dB, so the limits in the other tests already imply this one.
        double quietestEffectPeak = SoundLibrary.OtherClips.Append(SoundLibrary.ButtonClick)
            .Min(c => AudioMeter.PeakDbfs(c.Samples));

        Assert.True(quietestEffectPeak - level >= 6.0, $"music at {level:0.0} dBFS, effects peak at {quietestEffectPeak:0.0}");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_end_flows_into_its_start(int track)
    {
        float[] s = music.Samples[track];
        for (int channel = 0; channel < 2; channel++)
        {
            // Samples are interleaved, so channel 0 ends at ^2 and channel 1 at ^1, with the frame
            // before at ^4 and ^3.
            float first = s[channel], last = s[^(2 - channel)], beforeLast = s[^(4 - channel)];
            float seamStep = first - last;
            Assert.True(Math.Abs(seamStep) < 0.05f, $"channel {channel} jumps by {seamStep} at the loop point");
            // The step over the loop point is compared with the step just before it, which catches
            // a sudden change of slope even where the jump itself is small.
            Assert.True(Math.Abs(seamStep - (last - beforeLast)) < 0.05f, $"channel {channel} bends sharply at the loop point");
        }
    }

    [Fact]
    public void Tracks_sound_different()
    {
        float[] a = music.Samples[0], b = music.Samples[1];
        // Twenty seconds of stereo, 1,764,000 samples, which fits as both tracks must last a
        // minute or more.
        int n = 44100 * 2 * 20;
        double dot = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        // Dividing by both energies takes volume out: a copy scores 1 however loud it is,
        // unrelated signals score near 0, and Abs also catches an inverted copy.
        Assert.True(Math.Abs(dot / Math.Sqrt(aa * bb)) < 0.2, "the tracks' openings are alike");
    }
}
