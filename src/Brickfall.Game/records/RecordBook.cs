using Brickfall.Game.Progress;

namespace Brickfall.Game.Records;

/// <summary>
/// The player's records: the ten best classic matches of each starting difficulty, the best win of
/// every challenge level, what has been played (by classic difficulty and for the challenge), and
/// the last fifty classic matches for the chart. It decides what a match changes; storing it is
/// <see cref="RecordFile"/>'s part.
/// </summary>
public sealed class RecordBook
{
    public const int TopCount = 10;
    public const int RecentCount = 50;

    /// <summary>How a record's date is written: the wall clock's local date and time, to the minute.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm";

    /// <summary>The statistics group of the challenge levels; a classic difficulty's is <see cref="ClassicGroup"/>.</summary>
    public const string ChallengeGroup = "challenge";

    public static string ClassicGroup(int difficulty) => "classic-" + difficulty.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private readonly SortedDictionary<int, List<ClassicEntry>> classic = [];
    private readonly SortedDictionary<(int world, int level), ChallengeEntry> challenge = [];
    private readonly SortedDictionary<string, PlayStats> stats = new(StringComparer.Ordinal);
    private readonly List<RecentScore> recent = [];

    /// <summary>The best classic matches started at <paramref name="difficulty"/>, best first; of equal scores, the earlier first.</summary>
    public IReadOnlyList<ClassicEntry> Classic(int difficulty) => classic.TryGetValue(difficulty, out var list) ? list : [];

    /// <summary>The starting difficulties that hold classic records, in order.</summary>
    public IEnumerable<int> ClassicDifficulties => classic.Keys;

    public ChallengeEntry? Challenge(int world, int level) => challenge.GetValueOrDefault((world, level));

    public IEnumerable<ChallengeEntry> ChallengeEntries => challenge.Values;

    /// <summary>The figures of one group; empty figures when nothing was played there.</summary>
    public PlayStats Stats(string group) => stats.TryGetValue(group, out var s) ? s : new PlayStats();

    public IEnumerable<KeyValuePair<string, PlayStats>> StatsGroups => stats;

    /// <summary>Every group's figures together.</summary>
    public PlayStats Overall()
    {
        var all = new PlayStats();
        foreach (var group in stats.Values) all.Add(group);
        return all;
    }

    /// <summary>The last classic matches, oldest first.</summary>
    public IReadOnlyList<RecentScore> Recent => recent;

    public bool IsEmpty => classic.Count == 0 && challenge.Count == 0 && stats.Count == 0 && recent.Count == 0;

    /// <summary>Takes in a match that has just ended.</summary>
    public void Add(MatchSummary match)
    {
        if (match.Mode == GameMode.CLASSIC_MODE)
        {
            StatsOf(ClassicGroup(match.Difficulty)).Add(match);
            PutClassic(new ClassicEntry(match.Difficulty, match.Score, match.Rows, (int)Math.Max(0, match.Seconds), match.Date, match.ReplayId));
            PutRecent(new RecentScore(match.Score, match.Rows, (int)Math.Max(0, match.Seconds)));
            return;
        }
        StatsOf(ChallengeGroup).Add(match);
        if (match.Complete && match.Stars > 0)
            PutChallenge(new ChallengeEntry(match.World, match.Level, match.Stars, Math.Max(0, match.TimeLeft), match.Date, match.ReplayId));
    }

    /// <summary>
    /// A score reported as a new best from outside a stored match: it joins the list of
    /// <paramref name="difficulty"/> unless a match of that score is already there (the end of a
    /// match reports the score it has just stored). True when the list changed.
    /// </summary>
    public bool NoteReportedScore(int difficulty, int score, string date) =>
        !Classic(difficulty).Any(e => e.Score == score) && PutClassic(new ClassicEntry(difficulty, score, 0, 0, date, null)) >= 0;

    /// <summary>Every replay a record points at.</summary>
    public IReadOnlyCollection<string> ReplayIds()
    {
        var ids = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var list in classic.Values)
            foreach (var e in list)
                if (e.ReplayId != null) ids.Add(e.ReplayId);
        foreach (var e in challenge.Values)
            if (e.ReplayId != null) ids.Add(e.ReplayId);
        return ids;
    }

    /// <summary>
    /// Puts an entry in its difficulty's list: after every entry that scored as much or more, so an
    /// equal score later never pushes an earlier one down; past the tenth it drops out. The rank
    /// it took (from 0), or -1 when it did not make the list.
    /// </summary>
    public int PutClassic(ClassicEntry entry)
    {
        if (!classic.TryGetValue(entry.Difficulty, out var list)) classic[entry.Difficulty] = list = [];
        int rank = list.FindIndex(e => e.Score < entry.Score);
        if (rank < 0) rank = list.Count;
        if (rank >= TopCount) return -1;
        list.Insert(rank, entry);
        if (list.Count > TopCount) list.RemoveAt(TopCount);
        return rank;
    }

    /// <summary>Keeps the win when it beats the level's best (or is the first); true when it did.</summary>
    public bool PutChallenge(ChallengeEntry entry)
    {
        var key = (entry.World, entry.Level);
        if (challenge.TryGetValue(key, out var best) && !entry.Beats(best)) return false;
        challenge[key] = entry;
        return true;
    }

    /// <summary>Adds a recent match; the oldest goes once there are more than fifty.</summary>
    public void PutRecent(RecentScore score)
    {
        recent.Add(score);
        if (recent.Count > RecentCount) recent.RemoveRange(0, recent.Count - RecentCount);
    }

    /// <summary>The figures of a group, made on first use.</summary>
    public PlayStats StatsOf(string group)
    {
        if (!stats.TryGetValue(group, out var s)) stats[group] = s = new PlayStats();
        return s;
    }
}
