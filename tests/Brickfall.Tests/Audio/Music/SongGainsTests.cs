/*
 * Checks how master gains are written as text, read back, and measured for a song that has none
 * kept. Format and Parse must round-trip exactly, Parse must drop what it cannot use with one
 * warning, and Of must fall back to measuring. Each test opens its LogCapture before the call it
 * checks, because the number of logged lines is part of the result.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Audio;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Audio;

public class SongGainsTests
{
    [Fact]
    public void Written_gains_read_back_to_the_last_bit()
    {
        (string, MasterGains?)[] songs =
        [
            ("Lantern Drift", new MasterGains(0.7698354f, 1.024193f)),
            ("\"Quoted\" \\ Ünïcode", new MasterGains(0.1f, 1f / 3f)),
            ("Tiny and huge", new MasterGains(float.Epsilon, float.MaxValue)),
            ("Silent", null),
        ];

        using var log = new LogCapture();
        var read = SongGains.Parse(SongGains.Format(songs));

        Assert.Equal(songs.Select(s => s.Item1), read.Keys);
        // The silent song must come back as a null under its own name, not as a missing entry.
        Assert.All(songs, s => Assert.Equal(s.Item2, read[s.Item1]));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// A bad entry drops only itself, so B survives beside a faulty A, while broken text or a
    /// non-object root leaves nothing. A null entry is valid and logs nothing; 1e60 is a valid
    /// number but exceeds the range of a float.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("{ \"A\": { \"mix\": 1.5, \"limited\"", new string[0])]
    [InlineData("[1, 2]", new string[0])]
    [InlineData("{ \"A\": { \"mix\": 1.5 }, \"B\": { \"mix\": 1, \"limited\": 2 } }", new[] { "B" })]
    [InlineData("{ \"A\": { \"mix\": -1, \"limited\": 1 }, \"B\": null }", new[] { "B" })]
    [InlineData("{ \"A\": { \"mix\": \"1\", \"limited\": 1 } }", new string[0])]
    [InlineData("{ \"A\": { \"mix\": 1e60, \"limited\": 1 } }", new string[0])]
    [InlineData("{ \"A\": 0.5 }", new string[0])]
    public void A_bad_file_or_entry_is_logged_once_and_left_out(string? text, string[] readable)
    {
        using var log = new LogCapture();

        var read = SongGains.Parse(text);

        Assert.Equal(readable, read.Keys);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains("measured", line.message);
    }

    [Fact]
    public void A_song_with_no_gains_kept_is_measured_and_logged()
    {
        Song song = new("short", 120.0, 1, [new Layer("pad", new WarmPad(), [new NoteEvent(0.0, 2.0, 57, 1f)], 0.5f)]);
        // Measured before the capture opens, so only what Of logs is counted.
        MasterGains? measured = SongGains.Measure(song);
        using var log = new LogCapture();

        MasterGains? gains = SongGains.Of(song, new Dictionary<string, MasterGains?> { ["another"] = new(1f, 1f) });

        Assert.NotNull(gains);
        Assert.Equal(measured, gains);
        Assert.Contains("short", Assert.Single(log.Lines).message);
    }
}
