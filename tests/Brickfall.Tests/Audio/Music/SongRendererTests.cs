/*
 * Renders short made-up songs and checks the loop point, the ceiling, the measured gains and the
 * streaming feed. Master measures a song's gains and builds its SongMaster, from which
 * SongRenderer.Render makes the whole loop as interleaved stereo floats. That loop is also the
 * reference for SongFeed, which must deliver the same samples in 16 bits whatever its stretch
 * length.
 */
using Brickfall.Engine.Audio;
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class SongRendererTests
{
    /// <summary>Two bars with a note that rings over the loop point, every instrument and both sends.</summary>
    private static Song Fixture()
    {
        Instrument[] band =
        [
            new ElectricPiano(), new PulseLead(), new WarmPad(), new RoundBass(), new PluckBass(), new Pluck(),
            new Kick(), new Snare(), new HiHat(),
        ];
        // Each instrument plays twice: first at staggered starts from 0 to 4 in steps of 0.5, then
        // from 7 to 8, the end of the two bars, so that its tail falls past the loop point.
        var layers = band.Select((instrument, i) => new Layer(instrument.GetType().Name, instrument,
            [new NoteEvent(i * 0.5, 1.0, 48 + i * 3, 1f), new NoteEvent(7.0, 1.0, 60 + i, 1f)], 0.3f)
        {
            Reverb = 0.4f,
            Echo = 0.3f,
        }).ToList();
        return new Song("fixture", 120.0, 2, layers);
    }

    // Shorter than the stretch a limiter is started on.
    private static Song Tail() => new("tail", 120.0, 1, [new Layer("pad", new WarmPad(), [new NoteEvent(3.0, 1.0, 57, 1f)], 0.5f)]);

    /// <summary>
    /// The loud song is the default arm, so a mistyped name gets it too.
    /// </summary>
    private static Song Named(string name) => name switch
    {
        "fixture" => Fixture(),
        "tail" => Tail(),
        "silent" => new("silent", 120.0, 2, [new Layer("none", new Kick(), [], 1f)]),
        // Peaks far over the ceiling at the loop's very end and start, so both limiters work across the loop point.
        _ => new("loud", 140.0, 3, [new Layer("hits", new Kick(), [new NoteEvent(0.0, 0.5, 36, 1f), new NoteEvent(11.75, 0.5, 36, 1f)], 4f),
            new Layer("hum", new RoundBass(), [new NoteEvent(0.0, 12.0, 40, 0.3f)], 0.2f) { Echo = 0.5f, Reverb = 0.5f }]),
    };

    /// <summary>
    /// The gains are measured here because the kept ones cover only the game's own tracks.
    /// </summary>
    private static SongMaster Master(Song song) => SongMaster.Of(song, SongGains.Measure(song));

    private static float[] Render(Song song) => SongRenderer.Render(Master(song));

    [Fact]
    public void A_note_ringing_past_the_loop_end_sounds_over_the_start()
    {
        float[] samples = Render(Tail());

        // The first 4410 frames, a tenth of a second. The only note starts at 3 in a bar of 4, so
        // sound here can only be its tail wrapped round.
        Assert.True(AudioMeter.Peak(samples.AsSpan(0, 2 * 4410)) > 0.05f, "the tail did not wrap onto the start");
        // Measures one channel's step over the loop point against its step just before, so a steep
        // but steady wave passes and a jump does not.
        float across = samples[0] - samples[^2], before = samples[^2] - samples[^4];
        Assert.True(Math.Abs(across - before) < 0.01f, $"the loop point steps by {across} after a step of {before}");
    }

    [Fact]
    public void The_loop_point_is_as_smooth_as_any_other_sample()
    {
        float[] s = Render(Fixture());

        for (int channel = 0; channel < 2; channel++)
            Assert.True(Math.Abs(s[channel] - s[^(2 - channel)]) < 0.05f, $"channel {channel} steps at the loop point");
    }

    [Fact]
    public void Rendering_is_deterministic()
    {
        // Each side builds its own song, instruments and master, so equality cannot come from a
        // shared object.
        Assert.Equal(Render(Fixture()), Render(Fixture()));
    }

    [Theory]
    [InlineData("fixture")]
    [InlineData("loud")]
    public void Rendering_never_passes_the_ceiling(string name)
    {
        float[] samples = Render(Named(name));

        // The 1e-4 dB of slack leaves room for rounding.
        Assert.True(AudioMeter.PeakDbfs(samples) <= SongRenderer.CeilingDb + 1e-4);
    }

    [Theory]
    [InlineData("fixture")]
    [InlineData("tail")]
    [InlineData("loud")]
    public void The_measured_gains_measure_themselves_again(string name)
    {
        Song song = Named(name);
        MasterGains? gains = SongGains.Measure(song);
        var meter = new MasterMeter(song.Frames);

        // Plays the song with its measured gains while a fresh meter measures again. The limited
        // gain depends on the mix gain in use, so only a settled pair comes back unchanged.
        SongRenderer.Render(SongMaster.Of(song, gains), meter);

        // Without this, two nulls would pass as equal gains.
        Assert.NotNull(gains);
        Assert.Equal(gains, meter.Gains);
    }

    [Fact]
    public void A_silent_song_has_no_gains_and_plays_silence()
    {
        Song song = Named("silent");

        Assert.Null(SongGains.Measure(song));
        Assert.All(SongRenderer.Render(SongMaster.Of(song, null)), s => Assert.Equal(0f, s));
    }

    // Stretches shorter and longer than the game's, and a frame at a time.
    [Theory]
    [InlineData("fixture", 777)]
    [InlineData("tail", 10_000)]
    [InlineData("silent", 1)]
    [InlineData("loud", 1000)]
    public void A_song_fed_in_other_stretches_plays_the_song_made_whole_lap_after_lap(string name, int stretch)
    {
        Song song = Named(name);
        var master = Master(song);
        float[] whole = SongRenderer.Render(master);
        var feed = new SongFeed(master, stretch);
        // Two laps and three samples more: the feed crosses the loop point twice and stops in the
        // middle of a frame.
        var played = new short[whole.Length * 2 + 3];
        // Reads run 7, 36, 181, 906, 4531 and so on, so their ends drift against those of the
        // stretches.
        for (int at = 0, n = 7; at < played.Length; at += n, n = n * 5 % 9973 + 1)
            feed.Read(played.AsSpan(at, Math.Min(n, played.Length - at)));

        // The remainder folds later laps onto the first: sample whole.Length + 5 must equal
        // whole[5].
        for (int i = 0; i < played.Length; i++)
            Assert.True(played[i] == AudioClip.ToPcm16(whole[i % whole.Length]), $"{name}: sample {i} differs");
    }
}
