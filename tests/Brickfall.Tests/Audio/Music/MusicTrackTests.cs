/*
 * Checks the game's music tracks against loops the shared MusicFixture renders once: streaming,
 * kept master gains, loudness, the loop point and how alike the tracks are. A track number indexes
 * Tracks, Samples and Measured alike. Tracks comes from SoundLibrary.MusicTracks and the other two
 * from SoundLibrary.Songs, so both lists must keep the same order. Samples holds interleaved
 * stereo floats.
 */
using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class MusicTrackTests(MusicFixture music) : IClassFixture<MusicFixture>
{
    /// <summary>
    /// The theories cover only these indices, so a further track must be added here; the facts that
    /// walk music.Tracks pick it up by themselves.
    /// </summary>
    public static TheoryData<int> Tracks => new() { 0, 1 };

    [Fact]
    public void Tracks_are_streamed_as_16_bit_samples()
    {
        Assert.All(music.Tracks, t => Assert.True(t.IsStreamed && t.Format == SampleFormat.Pcm16));
        Assert.All(SoundLibrary.Effects, c => Assert.True(!c.IsStreamed && c.Format == SampleFormat.Real));
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Streaming_a_track_plays_the_track_made_whole_and_goes_round_its_loop(int track)
    {
        // Brings the float loop to the stream's 16-bit format, so that the comparison below can be
        // exact.
        short[] whole = [.. music.Samples[track].Select(AudioClip.ToPcm16)];
        var feed = music.Tracks[track].OpenStream();
        // Uneven reads, past the loop point and on for two seconds of the next lap.
        var played = new short[whole.Length + 2 * 2 * 44100];
        // Reads run 1, 4, 13, 40, 121 samples and so on, so some end between the two channels of a
        // frame. The + 1 keeps a read from being empty.
        for (int at = 0, n = 1; at < played.Length; at += n, n = n * 3 % 20011 + 1)
            feed.Read(played.AsSpan(at, Math.Min(n, played.Length - at)));

        Assert.Equal(whole, played.AsSpan(0, whole.Length).ToArray());
        // The 176,400 samples after the first lap must be the loop's opening again.
        Assert.Equal(whole.AsSpan(0, played.Length - whole.Length).ToArray(), played.AsSpan(whole.Length).ToArray());
    }

    [Fact]
    public void The_game_keeps_the_master_gains_each_track_measures()
    {
        // Mismatches are gathered instead of asserted one by one, so a single run names each stale
        // entry.
        var stale = new List<string>();
        for (int track = 0; track < music.Tracks.Count; track++)
        {
            string name = music.Tracks[track].Name;
            // The gains scale every sample, so they must match to the last bit of the float.
            MasterGains? measured = music.Measured[track];
            // A kept null means a silent song, which differs from having no entry, hence
            // TryGetValue before the comparison.
            if (!SongGains.Kept.TryGetValue(name, out var kept)) stale.Add($"{SongGains.FileName} keeps no gains for {name}");
            else if (kept != measured) stale.Add($"{name} measures {Gains(measured, kept)}");
        }
        // The reverse check: names with kept gains but no track.
        stale.AddRange(SongGains.Kept.Keys.Except(music.Tracks.Select(t => t.Name)).Select(n => $"{SongGains.FileName} keeps gains for {n}, no song of the game"));

        Assert.True(stale.Count == 0, string.Join("; ", stale) +
            ": after a change to a song, run `dotnet run -c Release --project tools/Brickfall.SongGains` in the repository's folder to rewrite them.");
    }

    // The limited gain a loop measures holds only for the mix gain it was played with: it is told only once the mix gain is right.
    private static string Gains(MasterGains? measured, MasterGains? kept) => (measured, kept) switch
    {
        ({ } m, { } k) when m.Mix != k.Mix => $"a mix gain of {m.Mix:R}, but {SongGains.FileName} keeps {k.Mix:R}",
        ({ } m, { } k) => $"a limited gain of {m.Limited:R}, but {SongGains.FileName} keeps {k.Limited:R}",
        (null, _) => $"silence, but {SongGains.FileName} keeps gains for it",
        _ => $"gains, but {SongGains.FileName} keeps it silent",
    };

    [Fact]
    public void There_are_at_least_two_tracks_with_their_own_names()
    {
        Assert.True(music.Tracks.Count >= 2);
        // Kept gains are looked up by track name, so two tracks of one name would share an entry.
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

        // The range is 1.5 dB either side of -12.
        Assert.InRange(AudioMeter.RmsDbfs(samples), -13.5, -10.5);
        Assert.True(AudioMeter.PeakDbfs(samples) < -1.0);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_leaves_the_effects_room_to_cut_through(int track)
    {
        double level = AudioMeter.RmsDbfs(music.Samples[track]);
        // The effect with the lowest peak sets the bar: with music at -12 dBFS, it must peak at -6
        // dBFS or higher.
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
            // With two interleaved channels, channel 0 ends in s[^4], s[^2] and channel 1 in
            // s[^3], s[^1].
            float first = s[channel], last = s[^(2 - channel)], beforeLast = s[^(4 - channel)];
            float seamStep = first - last;
            Assert.True(Math.Abs(seamStep) < 0.05f, $"channel {channel} jumps by {seamStep} at the loop point");
            // Compares the step across the loop point with the one just before it, so a change of
            // slope fails even where the jump itself is small: steps of -0.03 and then 0.03 differ
            // by 0.06.
            Assert.True(Math.Abs(seamStep - (last - beforeLast)) < 0.05f, $"channel {channel} bends sharply at the loop point");
        }
    }

    [Fact]
    public void Tracks_sound_different()
    {
        float[] a = music.Samples[0], b = music.Samples[1];
        // Twenty seconds of both channels, 1,764,000 samples; both tracks must be at least that
        // long.
        int n = 44100 * 2 * 20;
        double dot = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        // Dividing by the root of both energies cancels loudness: the result is 1 for identical
        // openings, near 0 for unrelated ones and -1 for an inverted copy, which Abs makes fail
        // too.
        Assert.True(Math.Abs(dot / Math.Sqrt(aa * bb)) < 0.2, "the tracks' openings are alike");
    }
}
