using System.Text;
using System.Text.Json;
using Brickfall.Engine.Core;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Time;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Records;

/// <summary>
/// The records on disk: a header line, then one JSON line a record, written whole and atomically
/// after every change. A line that cannot be read (torn, edited, out of range) costs that record
/// only: the rest loads, one log line says how many were lost, and the damaged file is kept beside
/// it as NAME.damaged-TIME before the next save mends it.
/// </summary>
public static class RecordFile
{
    public const string FileName = "records.jsonl";
    public const string Header = "brickfall-records 1";

    public static RecordBook Load(string path)
    {
        var book = new RecordBook();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return book;
            if (SmallFile.Unfit(path) is { } unfit)
            {
                Log.Warning($"Records {path} {unfit}; they are not read, and the file is {SetAside(path, move: true)}");
                return book;
            }
            lines = SmallFile.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read records {path} ({FileTrouble.Describe(e)}); starting with none this run");
            return book;
        }
        int damaged = 0, kept = 0;
        bool headed = lines.Length > 0 && lines[0] == Header;
        if (!headed && lines.Any(l => l.Length > 0)) damaged++;
        for (int i = headed ? 1 : 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            if (TryRead(lines[i], book)) kept++;
            else damaged++;
        }
        if (damaged > 0)
            Log.Warning($"Records {path} had {damaged} damaged line(s); those were left out and {kept} kept; the damaged file is {SetAside(path, move: false)}");
        return book;
    }

    /// <summary>Writes the whole book; a failure is logged, and the records stay in memory for the next try.</summary>
    public static bool Save(string path, RecordBook book)
    {
        try
        {
            AtomicFile.WriteAllText(path, Write(book));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save records to {path}: {FileTrouble.Describe(e)}");
            return false;
        }
    }

    /// <summary>The file's text: the header, then every record, one a line.</summary>
    public static string Write(RecordBook book)
    {
        var text = new StringBuilder(Header).Append('\n');
        void Line(RecordLine line) => text.Append(JsonSerializer.Serialize(line, RecordJson.Default.RecordLine)).Append('\n');
        foreach (int difficulty in book.ClassicDifficulties)
            foreach (var entry in book.Classic(difficulty)) Line(new RecordLine { Classic = entry });
        foreach (var entry in book.ChallengeEntries) Line(new RecordLine { Challenge = entry });
        foreach (var (group, s) in book.StatsGroups)
            Line(new RecordLine
            {
                Stats = new StatsLine
                {
                    Group = group,
                    Matches = s.Matches,
                    Seconds = s.Seconds,
                    Pieces = s.Pieces,
                    Rows = s.Rows,
                    Clears = [.. s.Clears],
                    BestStreak = s.BestStreak,
                },
            });
        foreach (var score in book.Recent) Line(new RecordLine { Recent = score });
        return text.ToString();
    }

    /// <summary>Reads one line into the book; false when it is not a record we could have written.</summary>
    private static bool TryRead(string text, RecordBook book)
    {
        RecordLine? line;
        try
        {
            line = JsonSerializer.Deserialize(text, RecordJson.Default.RecordLine);
        }
        catch (JsonException)
        {
            return false;
        }
        if (line == null) return false;
        int set = (line.Classic != null ? 1 : 0) + (line.Challenge != null ? 1 : 0) + (line.Stats != null ? 1 : 0) + (line.Recent != null ? 1 : 0);
        if (set != 1) return false;
        if (line.Classic is { } c)
            return c.Difficulty >= 1 && c.Score >= 0 && c.Rows >= 0 && c.Seconds >= 0 && c.Date != null && book.PutClassic(c) >= 0;
        if (line.Challenge is { } w)
            return w.World is >= 1 and <= Const.NUM_WORLD && w.Level >= 1 && w.Stars is >= 1 and <= 3 && w.TimeLeft >= 0 && w.Date != null
                && book.Challenge(w.World, w.Level) == null && book.PutChallenge(w);
        if (line.Recent is { } r)
        {
            if (r.Score < 0 || r.Rows < 0 || r.Seconds < 0) return false;
            book.PutRecent(r);
            return true;
        }
        return TryReadStats(line.Stats!, book);
    }

    private static bool TryReadStats(StatsLine s, RecordBook book)
    {
        bool known = s.Group == RecordBook.ChallengeGroup
            || (s.Group.StartsWith("classic-", StringComparison.Ordinal) && int.TryParse(s.Group["classic-".Length..], out int d) && d >= 1
                && RecordBook.ClassicGroup(d) == s.Group);
        if (!known || book.StatsGroups.Any(g => g.Key == s.Group)) return false;
        if (s.Matches < 0 || !double.IsFinite(s.Seconds) || s.Seconds < 0 || s.Pieces < 0 || s.Rows < 0 || s.BestStreak < 0) return false;
        if (s.Clears is not { Length: PlayStats.ClearSizes } || s.Clears.Any(n => n < 0)) return false;
        var stats = book.StatsOf(s.Group);
        (stats.Matches, stats.Seconds, stats.Pieces, stats.Rows, stats.BestStreak) = (s.Matches, s.Seconds, s.Pieces, s.Rows, s.BestStreak);
        s.Clears.CopyTo(stats.Clears, 0);
        return true;
    }

    /// <summary>Keeps a damaged file beside the records under a dated name; says where, or why not.</summary>
    private static string SetAside(string path, bool move)
    {
        var aside = $"{path}.damaged-{WallClock.FileStamp()}";
        try
        {
            if (move) File.Move(path, aside);
            else
            {
                File.Copy(path, aside, overwrite: false);
                OwnerOnly.Restrict(aside);
            }
            return $"kept at {aside}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"left as it is ({FileTrouble.Describe(e)})";
        }
    }
}
