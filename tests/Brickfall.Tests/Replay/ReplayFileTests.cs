/*
 * Checks how a replay file is refused, how small it stays and how the shelf prunes old ones. One
 * scripted match is recorded and shared, and tests derive their variants from it with `with`
 * expressions or by changing written bytes. Damage is done after the checksum was made, while
 * alterations are made before writing, so there the checksum agrees and only the checks on the
 * content or a second playing can refuse the file. The helpers at the end find where the events
 * lie by comparing files written with parts left empty.
 */
using Brickfall.Engine.Time;
using Brickfall.Game.Match;
using Brickfall.Game.Replay;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Replay;

public sealed class ReplayFileTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the static Lazy is what keeps
    /// the match from being played again every time.
    /// </summary>
    private static readonly Lazy<Game.Replay.Replay> Recorded = new(() => RecordedMatch.Play(Driver.ScriptedKeys, 60).replay);

    private static string Verdict(byte[] bytes) => ReplayVerifier.Verify(bytes, RecordedMatch.Version).Line;

    public static TheoryData<string, string> Damages => new()
    {
        { "magic", "not verified: not a replay file" },
        { "format", "not verified: replay format 9, but this game reads format 1" },
        { "setup byte", "checksum does not match" },
        { "event byte", "checksum does not match" },
        { "checksum", "checksum does not match" },
        { "cut in the header", "truncated" },
        { "cut in the events", "truncated" },
        { "cut in the checksum", "truncated" },
        { "a byte more", "bytes after its end" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_truncated_file_is_refused_with_its_reason(string damage, string reason)
    {
        var bytes = ReplayCodec.Write(Recorded.Value);
        // The setup begins after the magic, the format and the version ("test": a length and 4 bytes).
        int setup = 4 + 1 + 5;
        // Taking the 32-byte checksum and the steps' block off a file without events leaves the
        // offset at which the events' part ends there, so in the full file the bytes just after it
        // belong to the events.
        int events = ReplayCodec.Write(Recorded.Value with { Events = [] }).Length - 32 - StepsAndCount(Recorded.Value);
        // Wrong magic and format must be named as such although the checksum is wrong too, so they
        // have to be tested before it. The cut at 7 bytes keeps the magic, the format, the
        // version's length and one of its four letters.
        bytes = damage switch
        {
            "magic" => Flip(bytes, 0),
            "format" => Set(bytes, 4, 9),
            "setup byte" => Flip(bytes, setup),
            "event byte" => Flip(bytes, events + 1),
            "checksum" => Flip(bytes, bytes.Length - 1),
            "cut in the header" => bytes[..7],
            "cut in the events" => bytes[..(events + 3)],
            "cut in the checksum" => bytes[..^5],
            "a byte more" => [.. bytes, 0],
            _ => throw new ArgumentException(damage),
        };
        var line = Verdict(bytes);
        Assert.StartsWith("not verified: ", line);
        Assert.Contains(reason, line);
    }

    public static TheoryData<string, string> Alterations => new()
    {
        { "seed", "played again, the match" },
        { "difficulty", "the setup's difficulty 0 is out of range" },
        { "mode", "the setup names mode 7" },
        { "repeat delay", "played again, the match" },
        { "an input dropped", "played again, the match" },
        { "an input after the end", "input 1 lies outside the match" },
        { "score", "the file says over with score" },
        { "frames", "frames' steps for a match of" },
        { "squares", "played again, the match ends over" },
        { "a step", "played again, the match" },
    };

    [Theory]
    [MemberData(nameof(Alterations))]
    public void A_file_altered_and_given_a_fresh_checksum_is_refused_when_it_does_not_play_to_its_own_end(string part, string reason)
    {
        var r = Recorded.Value;
        // "an input dropped" takes out the hard drops and then the first input left. "an input
        // after the end" goes to the front of the list, so the message, which counts from 1, names
        // input 1. "frames" raises the frame count without adding a step, so the two disagree.
        var altered = part switch
        {
            "seed" => r with { Setup = r.Setup with { Seed = r.Setup.Seed + 1 } },
            "difficulty" => r with { Setup = r.Setup with { Difficulty = 0 } },
            "mode" => r with { Setup = r.Setup with { Mode = 7 } },
            "repeat delay" => r with { Setup = r.Setup with { RepeatDelayMs = 20 } },
            "an input dropped" => r with { Events = [.. r.Events.Where(e => e.Input != MatchInput.HardDrop).Skip(1)] },
            "an input after the end" => r with { Events = [new MatchEvent(r.Result.Frames + 1, MatchPhase.Keys, MatchInput.Turn), .. r.Events] },
            "score" => r with { Result = r.Result with { Score = r.Result.Score + 10 } },
            "frames" => r with { Result = r.Result with { Frames = r.Result.Frames + 1 } },
            "squares" => r with { Result = r.Result with { Cells = r.Result.Cells ^ 1 } },
            "a step" => r with { Steps = [.. r.Steps.Take(300).Select(step => step * 2), .. r.Steps.Skip(300)] },
            _ => throw new ArgumentException(part),
        };
        var line = Verdict(ReplayCodec.Write(altered));
        Assert.StartsWith("not verified: ", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void A_replay_of_another_version_says_so_and_is_not_played()
    {
        var bytes = ReplayCodec.Write(Recorded.Value with { Setup = Recorded.Value.Setup with { GameVersion = "0.9.0" } });
        var read = ReplayCodec.Read(bytes, RecordedMatch.Version);
        Assert.Null(read.Replay);
        Assert.Equal("this replay was made by Brickfall 0.9.0; this is Brickfall test, which would not play it the same", read.Problem);
    }

    [Fact]
    public void A_ten_minute_match_at_144_frames_a_second_with_four_inputs_a_second_stays_well_under_64_KiB()
    {
        var random = new Random(3);
        var grid = new StepGrid();
        double clock = 0;
        // 600 seconds at 144 frames make 86,400 steps, or 345,600 bytes as plain floats, so the 32
        // KiB limit below holds only if they are packed.
        var steps = new float[600 * 144];
        // The clock moves on by 95 to 105 % of 1/144 s, like a display whose frames are not quite
        // even.
        for (int i = 0; i < steps.Length; i++) steps[i] = (float)grid.StepTo(clock += 1.0 / 144 * (0.95 + 0.1 * random.NextDouble()));
        // Four inputs a second, a busy player's pace.
        var events = Enumerable.Range(1, steps.Length / 36).Select(i => new MatchEvent(i * 36, MatchPhase.Keys, (MatchInput)random.Next(9))).ToArray();
        var replay = Recorded.Value with { Steps = steps, Events = events, Result = Recorded.Value.Result with { Frames = steps.Length } };
        int size = ReplayCodec.Write(replay).Length;
        Assert.True(size < 32 * 1024, $"{size} bytes");
        Assert.Null(ReplayCodec.Read(ReplayCodec.Write(replay), RecordedMatch.Version).Problem);
    }

    [Fact]
    public void The_shelf_keeps_the_newest_fifty_and_every_replay_kept_always()
    {
        using var folder = new TempFolder();
        var shelf = new ReplayShelf(folder.Path);
        // The ids sort by time: 0 gives 20260101-120000 and 54 gives 20260106-120004.
        string Put(int i) => shelf.Put(Recorded.Value, $"2026010{1 + i / 10}-1200{i % 10:00}")!;
        var ids = Enumerable.Range(0, 10).Select(Put).ToList();
        shelf.KeepAlways([ids[0], ids[3]]);
        ids.AddRange(Enumerable.Range(10, 45).Select(Put));
        var kept = shelf.Ids();
        // Of the 55 put, the newest fifty are ids[5] to ids[54]. The two kept always come on top
        // without using up places, so 1, 2 and 4 are gone.
        Assert.Equal(52, kept.Count);
        Assert.Equal([ids[0], ids[3], .. ids[5..]], kept);
        // Still kept when newer ones push them past the fifty.
        shelf.Put(Recorded.Value, "20270101-000000");
        Assert.Contains(ids[0], shelf.Ids());
        Assert.DoesNotContain(ids[5], shelf.Ids());
    }

    /// <summary>
    /// The difference between the two files is what the steps add to an empty block, including any
    /// growth of its length field; adding the empty block's own size gives the whole.
    /// </summary>
    private static int StepsAndCount(Game.Replay.Replay r)
    {
        // The steps' block and its length come after the events.
        var withNoSteps = ReplayCodec.Write(r with { Events = [], Steps = [] });
        var withSteps = ReplayCodec.Write(r with { Events = [] });
        return withSteps.Length - withNoSteps.Length + StepsBlock(withNoSteps);
    }

    /// <summary>
    /// With no steps, the byte just before the 32-byte checksum is the block's length: 0 gives 1,
    /// the length byte alone.
    /// </summary>
    private static int StepsBlock(byte[] emptyStepsFile) => emptyStepsFile[^33] + 1;

    /// <summary>
    /// XOR with a value other than zero changes the byte whatever it held.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x5A;
        return copy;
    }

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
