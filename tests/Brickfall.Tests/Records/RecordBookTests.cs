/*
 * Covers the record book in memory: the best ten of each difficulty, the best win of each level,
 * statistics by group, the recent classic matches and scores reported from elsewhere, plus the
 * rounding of chart scales. Each book test fills a fresh RecordBook through Add, where the order
 * of the calls is the order of play and decides ties. The Classic and Level builders also serve
 * the tests of the record file and the records screen.
 */
using Brickfall.Game.Progress;
using Brickfall.Game.Records;

namespace Brickfall.Tests.Records;

public class RecordBookTests
{
    /// <summary>
    /// The clears default to null and become four zeros here, since a parameter's default cannot be
    /// an array.
    /// </summary>
    internal static MatchSummary Classic(int score, int difficulty = 1, int rows = 0, double seconds = 60, string date = "2026-03-01 12:00", int pieces = 0,
        int[]? clears = null, int streak = 0, string? replay = null) => new()
        {
            Mode = GameMode.CLASSIC_MODE,
            Difficulty = difficulty,
            Score = score,
            Rows = rows,
            Seconds = seconds,
            Pieces = pieces,
            Clears = clears ?? [0, 0, 0, 0],
            BestStreak = streak,
            Date = date,
            ReplayId = replay,
        };

    /// <summary>
    /// No stars means a lost run, so Complete follows from the stars. The fixed 20 seconds, 6
    /// pieces, 3 rows, clears and streak go into the sums the statistics test expects; change them
    /// together.
    /// </summary>
    internal static MatchSummary Level(int world, int level, int stars, int timeLeft, string date = "2026-03-01 12:00", string? replay = null) => new()
    {
        Mode = GameMode.CHALLENGE_MODE,
        Difficulty = 2,
        World = world,
        Level = level,
        Score = 5,
        Rows = 3,
        Seconds = 20,
        TimeLeft = timeLeft,
        Complete = stars > 0,
        Stars = stars,
        Pieces = 6,
        Clears = [1, 1, 0, 0],
        BestStreak = 2,
        Date = date,
        ReplayId = replay,
    };

    [Fact]
    public void The_best_ten_of_a_difficulty_stand_best_first_and_an_equal_score_later_never_pushes_an_earlier_one_down()
    {
        var book = new RecordBook();
        // Twelve scores for ten places: 10 and 5 drop out and 20, from day 5, is the tenth.
        int[] scores = [40, 10, 90, 40, 70, 20, 30, 50, 60, 80, 100, 5];
        for (int i = 0; i < scores.Length; i++) book.Add(Classic(scores[i], date: $"day {i}"));
        book.Add(Classic(20, date: "late")); // ties the tenth: it does not get in
        book.Add(Classic(500, difficulty: 2)); // another difficulty's list

        var list = book.Classic(1);
        Assert.Equal([100, 90, 80, 70, 60, 50, 40, 40, 30, 20], list.Select(e => e.Score));
        // The dates tell the two scores of 40 apart and show that the earlier one stands first.
        Assert.Equal(["day 0", "day 3"], list.Where(e => e.Score == 40).Select(e => e.Date));
        Assert.Equal("day 5", list[^1].Date);
        Assert.Equal([500], book.Classic(2).Select(e => e.Score));
        Assert.Empty(book.Classic(3));
    }

    [Fact]
    public void A_level_keeps_its_best_win_more_stars_first_then_more_time_left_and_a_lost_run_changes_nothing()
    {
        var book = new RecordBook();
        // The standing win goes from 2 stars to 3 stars with 5 left, although that is less time.
        // The next two runs fail, one with fewer stars and one as an exact tie, then 12 left beats
        // 5.
        book.Add(Level(1, 3, 2, 30, replay: "two stars"));
        book.Add(Level(1, 3, 3, 5, replay: "three stars"));
        book.Add(Level(1, 3, 2, 50, replay: "two stars, more time"));
        book.Add(Level(1, 3, 3, 5, replay: "three stars again, same time"));
        book.Add(Level(1, 3, 3, 12, replay: "three stars, more time"));
        book.Add(Level(1, 3, 0, 0, replay: "lost"));

        var best = book.Challenge(1, 3)!;
        Assert.Equal((3, 12, "three stars, more time"), (best.Stars, best.TimeLeft, best.ReplayId));
        Assert.Null(book.Challenge(1, 4));
        // All six runs count as matches, the lost one too, while only the standing win's replay is
        // still listed.
        Assert.Equal(6, book.Stats(RecordBook.ChallengeGroup).Matches);
        Assert.Equal(["three stars, more time"], book.ReplayIds());
    }

    [Fact]
    public void Statistics_sum_each_group_and_every_match_together_with_the_best_streak_their_best()
    {
        var book = new RecordBook();
        book.Add(Classic(10, difficulty: 1, rows: 4, seconds: 30, pieces: 20, clears: [2, 1, 0, 0], streak: 2));
        book.Add(Classic(30, difficulty: 1, rows: 9, seconds: 90, pieces: 40, clears: [1, 0, 1, 1], streak: 5));
        book.Add(Classic(8, difficulty: 3, rows: 4, seconds: 60, pieces: 15, clears: [0, 0, 0, 1], streak: 1));
        book.Add(Level(2, 1, 3, 10));

        var one = book.Stats(RecordBook.ClassicGroup(1));
        Assert.Equal((2, 120.0, 60L, 13L, 5), (one.Matches, one.Seconds, one.Pieces, one.Rows, one.BestStreak));
        // Clears are added place by place: [2, 1, 0, 0] and [1, 0, 1, 1] give [3, 1, 1, 1].
        Assert.Equal([3L, 1, 1, 1], one.Clears);
        var all = book.Overall();
        // The level's figures join in: 30 + 90 + 60 + 20 seconds, 20 + 40 + 15 + 6 pieces, 4 + 9 +
        // 4 + 3 rows. The streak is the largest, 5, not a sum.
        Assert.Equal((4, 200.0, 81L, 20L, 5), (all.Matches, all.Seconds, all.Pieces, all.Rows, all.BestStreak));
        Assert.Equal([4L, 2, 1, 2], all.Clears);
        // A group without matches reads as zeros.
        Assert.Equal(0, book.Stats(RecordBook.ClassicGroup(2)).Matches);
    }

    [Fact]
    public void The_chart_keeps_the_last_fifty_classic_matches_with_their_rows_a_minute()
    {
        var book = new RecordBook();
        for (int i = 1; i <= 55; i++) book.Add(Classic(i, rows: i, seconds: 30));
        book.Add(Level(1, 1, 3, 10));
        book.Add(Classic(0, rows: 0, seconds: 0));

        // There are 56 classic matches, as the level takes no place here. The last fifty therefore
        // begin with the seventh, whose score is 7.
        Assert.Equal(RecordBook.RecentCount, book.Recent.Count);
        Assert.Equal(7, book.Recent[0].Score);
        // 55 rows in 30 seconds make 110 a minute. The match after it lasted zero seconds and must
        // give 0 instead of the result of a division by zero.
        Assert.Equal(2 * 55.0, book.Recent[^2].RowsPerMinute);
        Assert.Equal(0, book.Recent[^1].RowsPerMinute);
    }

    [Fact]
    public void A_reported_score_joins_the_list_once_and_not_beside_the_match_that_just_stored_it()
    {
        var book = new RecordBook();
        book.Add(Classic(70, difficulty: 2));
        // The match itself already put 70 in the list, so the report adds nothing. 90 is new and
        // gets in the first time only.
        Assert.False(book.NoteReportedScore(2, 70, "now"));
        Assert.True(book.NoteReportedScore(2, 90, "now"));
        Assert.False(book.NoteReportedScore(2, 90, "now"));
        Assert.Equal([90, 70], book.Classic(2).Select(e => e.Score));
    }

    /// <summary>
    /// A value already on a step stays there (10 gives 10) and one just above takes the next (11
    /// gives 20). Zero still gets a scale with some height. Without decimals 4 passes over 5, whose
    /// middle is 2.5, and gets 10.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(7, 1, 10)]
    [InlineData(10, 1, 10)]
    [InlineData(11, 1, 20)]
    [InlineData(230, 1, 500)]
    [InlineData(0.37, 1, 0.5)]
    // Whole numbers keep a whole middle mark: no scale of 1 or 5.
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(4, 0, 10)]
    [InlineData(230, 0, 500)]
    [InlineData(1800, 0, 2000)]
    public void A_chart_scale_rounds_up_to_one_two_or_five_times_a_power_of_ten(double largest, int decimals, double top) =>
        Assert.Equal(top, BarChart.RoundScale(largest, decimals), 9);
}
