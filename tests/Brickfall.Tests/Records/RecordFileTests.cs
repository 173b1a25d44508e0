/*
 * Checks that the record book survives being written to a file, a header line followed by one JSON
 * record a line, and read back. The first test makes the round trip with a real book, while the
 * others write their files by hand to see what Load keeps, drops, logs and sets aside. Each works
 * in a TempFolder of its own.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.Records;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Records;

public class RecordFileTests
{
    [Fact]
    public void Everything_the_book_holds_reads_back_the_same()
    {
        var book = new RecordBook();
        book.Add(RecordBookTests.Classic(40, difficulty: 2, rows: 12, seconds: 95.5, pieces: 30, clears: [3, 2, 1, 1], streak: 4, replay: "r1"));
        // The same score and difficulty as the match before, so the order of a tie has to survive
        // the file as well.
        book.Add(RecordBookTests.Classic(40, difficulty: 2, date: "later"));
        book.Add(RecordBookTests.Level(3, 7, 2, 14, replay: "r2"));
        using var folder = new TempFolder();
        var path = folder.File(RecordFile.FileName);
        Assert.True(RecordFile.Save(path, book));

        var read = RecordFile.Load(path);
        // The written form stands for the whole book, so everything saved is compared at once.
        Assert.Equal(RecordFile.Write(book), RecordFile.Write(read));
        Assert.Equal("later", read.Classic(2)[1].Date);
        Assert.Equal(["r1", "r2"], read.ReplayIds());
    }

    [Fact]
    public void A_damaged_line_costs_that_record_only_with_one_log_line_and_the_damaged_file_kept_aside()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        var path = Path.Combine(dir, RecordFile.FileName);
        // Ten records follow the header. The six bad ones are the four marked as torn, out of
        // range, without a world or cut short, the one holding two records and the one that is not
        // JSON; the other four are good.
        File.WriteAllLines(path,
        [
            RecordFile.Header,
            """{"classic":{"difficulty":1,"score":50,"rows":20,"seconds":300,"date":"2026-03-01 12:00"}}""",
            """{"classic":{"difficulty":1,"score":4""", // torn
            """{"classic":{"difficulty":1,"score":-5,"rows":1,"seconds":3,"date":"2026-03-01 12:00"}}""", // out of range
            """{"challenge":{"world":9,"level":1,"stars":3,"timeLeft":3,"date":"x"}}""", // no such world
            """{"challenge":{"world":1,"level":2,"stars":3,"timeLeft":8,"date":"2026-03-02 09:00","replayId":"w"}}""",
            """{"stats":{"group":"classic-1","matches":3,"seconds":900,"pieces":80,"rows":20,"clears":[1,2],"bestStreak":2}}""", // clears cut short
            """{"stats":{"group":"challenge","matches":1,"seconds":20,"pieces":6,"rows":3,"clears":[1,1,0,0],"bestStreak":2}}""",
            """{"recent":{"score":50,"rows":20,"seconds":300},"classic":{"difficulty":1,"score":1,"rows":1,"seconds":1,"date":"d"}}""", // two at once
            "not json at all",
            """{"recent":{"score":50,"rows":20,"seconds":300}}""",
        ]);
        var lines = new List<string>();
        RecordBook book;
        // Captures the log only while loading, so the lines counted below are Load's own.
        using (Log.Capture((_, line) => lines.Add(line))) book = RecordFile.Load(path);

        Assert.Equal([50], book.Classic(1).Select(e => e.Score));
        Assert.Equal("w", book.Challenge(1, 2)!.ReplayId);
        Assert.Equal(1, book.Stats(RecordBook.ChallengeGroup).Matches);
        // The statistics line of this group was damaged, so it reads zero although a classic
        // record of the same difficulty was kept: statistics are not worked out again from the
        // records.
        Assert.Equal(0, book.Stats(RecordBook.ClassicGroup(1)).Matches);
        Assert.Single(book.Recent);
        var said = Assert.Single(lines);
        Assert.Contains("6 damaged line(s)", said);
        Assert.Contains("4 kept", said);
        // The end of the name varies, hence the pattern; exactly one copy may be made.
        Assert.Single(Directory.GetFiles(dir, RecordFile.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_book_and_a_file_without_the_header_still_gives_its_good_lines()
    {
        using var folder = new TempFolder();
        var dir = folder.Path;
        Assert.True(RecordFile.Load(Path.Combine(dir, "none.jsonl")).IsEmpty);
        var path = Path.Combine(dir, RecordFile.FileName);
        File.WriteAllText(path, """{"recent":{"score":9,"rows":2,"seconds":60}}""" + "\n");
        // Whatever is logged about the header is swallowed here, as only the record matters.
        using (Log.Capture((_, _) => { })) Assert.Equal(9, Assert.Single(RecordFile.Load(path).Recent).Score);
    }
}
