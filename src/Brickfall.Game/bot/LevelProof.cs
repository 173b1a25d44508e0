using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Brickfall.Engine.Resources;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Bot;

/// <summary>
/// One level as the proof saw it: its file's figures, and how one autoplayer did in its ten tries.
/// <see cref="ClearTimes"/> holds the seconds each won try took, fastest first.
/// </summary>
public sealed record LevelRecord(int World, int Level, string Name, int Stones, int Rows, int Time, int Difficulty, int Wins, int Tries, double MeanTimeLeft)
{
    public IReadOnlyList<double> ClearTimes { get; init; } = [];

    /// <summary>The mean time left in the won tries as a share of the level's time; 0 when none was won.</summary>
    public double TimeLeftShare => Wins == 0 || Time <= 0 ? 0 : MeanTimeLeft / Time;

    /// <summary>The mean seconds a won try took; 0 when none was won.</summary>
    public double MeanClearTime => ClearTimes.Count == 0 ? 0 : ClearTimes.Average();
}

/// <summary>
/// The proof that every shipped level can be won, and by a person: an autoplayer plays each level
/// with seeds 1 to ten at the level's own difficulty, with no rubies to buy more time, thirty frames
/// a second (a hard drop moving a row a frame, a little slower than on a 60 Hz screen). The strong
/// profile shows a level can be won at all; the human-paced one, whose gates fall world by world,
/// shows a person can. The matches run side by side, each in a game of its own, and the outcome is
/// the same on every run.
/// </summary>
public static class LevelProof
{
    public const int Seeds = 10;
    public const double FrameSeconds = 1.0 / 30;

    /// <summary>Wins in ten the strong profile needs on every level.</summary>
    public const int StrongWinsNeeded = 9;

    /// <summary>Wins in ten the human-paced profile needs on every level of world 1, 2, 3 and 4.</summary>
    public static IReadOnlyList<int> HumanWinsNeeded { get; } = [9, 8, 7, 6];

    /// <summary>Seconds past its time a level's match may run on, only so that it ends by itself.</summary>
    private const double Overtime = 60;

    /// <summary>The command that rewrites the table.</summary>
    public const string TableCommand = "dotnet run -c Release --project tools/Brickfall.Levels";

    /// <summary>The wins in ten <paramref name="profile"/> needs on each level of <paramref name="world"/>.</summary>
    public static int WinsNeeded(PlayerProfile profile, int world) =>
        profile == PlayerProfile.Human ? HumanWinsNeeded[Math.Clamp(world, 1, HumanWinsNeeded.Count) - 1] : StrongWinsNeeded;

    /// <summary>
    /// Plays the levels of <paramref name="worlds"/> (every world when none) found in
    /// <paramref name="resources"/> with <paramref name="profile"/>, on at most
    /// <paramref name="maxParallel"/> threads (-1: as many as the thread pool gives). With
    /// <paramref name="levelTime"/>, every level gets that many seconds in place of its own.
    /// </summary>
    public static IReadOnlyList<LevelRecord> Run(TextResources resources, PlayerProfile profile, int maxParallel,
        IEnumerable<int>? worlds = null, double? levelTime = null)
    {
        var levels = new List<(int world, int level, string name, LevelFile file)>();
        foreach (int world in worlds ?? Enumerable.Range(1, Const.NUM_WORLD))
            for (int level = 1; resources.Load(Velkor.Utils.LevelPath(world, level)) is { } text; level++)
            {
                var document = LevelFile.ParseDocument(text, out var error)
                    ?? throw new InvalidDataException($"level {world}-{level}: {error}");
                string name = document["name"] is JsonValue value && value.TryGetValue(out string? n) ? n : "";
                levels.Add((world, level, name, LevelFile.Read(document)));
            }

        var tries = new BotMatchResult[levels.Count, Seeds];
        Parallel.For(0, levels.Count * Seeds, new ParallelOptions { MaxDegreeOfParallelism = maxParallel }, i =>
        {
            var (world, level, _, file) = levels[i / Seeds];
            tries[i / Seeds, i % Seeds] = BotMatch.Play(new BotMatchSetup
            {
                World = world,
                Level = level,
                Seed = i % Seeds + 1,
                FrameSeconds = FrameSeconds,
                Profile = profile,
                LevelTime = levelTime,
                MaxSeconds = (levelTime ?? file.Time) + Overtime,
            }, resources);
        });

        var records = new List<LevelRecord>();
        for (int i = 0; i < levels.Count; i++)
        {
            var (world, level, name, file) = levels[i];
            var won = Enumerable.Range(0, Seeds).Select(s => tries[i, s]).Where(t => t.Won).ToList();
            records.Add(new LevelRecord(world, level, name, Velkor.Utils.GetPositions(file.Rows).Count, file.Rows.Count, file.Time,
                file.Difficulty, won.Count, Seeds, won.Count == 0 ? 0 : won.Average(t => (double)t.TimeLeft))
            {
                ClearTimes = [.. won.Select(t => (double)(t.TotalTime - t.TimeLeft)).Order()],
            });
        }
        return records;
    }

    /// <summary>The mean time-left share of each world's levels, world 1 first.</summary>
    public static IReadOnlyList<double> WorldShares(IReadOnlyList<LevelRecord> records) =>
        [.. records.GroupBy(r => r.World).OrderBy(g => g.Key).Select(g => g.Average(r => r.TimeLeftShare))];

    /// <summary>
    /// What keeps the levels from standing as they are: a level won too rarely by either profile, a
    /// world whose human time-left share does not fall from each level to the next, or a world that
    /// leaves a person as much time as the one before it. Empty when all is well.
    /// </summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<LevelRecord> strong, IReadOnlyList<LevelRecord> human)
    {
        var problems = new List<string>();
        foreach (var (profile, records) in new[] { (PlayerProfile.Strong, strong), (PlayerProfile.Human, human) })
            foreach (var r in records.Where(r => r.Wins < WinsNeeded(profile, r.World)))
                problems.Add($"{r.World}-{r.Level} {r.Name}: the {profile.Name} autoplayer won {r.Wins} of {r.Tries}, fewer than {WinsNeeded(profile, r.World)}");
        foreach (var world in human.GroupBy(r => r.World))
        {
            var levels = world.OrderBy(r => r.Level).ToList();
            for (int i = 1; i < levels.Count; i++)
                if (levels[i].TimeLeftShare >= levels[i - 1].TimeLeftShare)
                    problems.Add($"{levels[i].World}-{levels[i].Level} {levels[i].Name} leaves a person {Percent(levels[i].TimeLeftShare)} of its time, "
                        + $"no less than {levels[i - 1].World}-{levels[i - 1].Level} ({Percent(levels[i - 1].TimeLeftShare)})");
        }
        var shares = WorldShares(human);
        for (int w = 1; w < shares.Count; w++)
            if (shares[w] >= shares[w - 1])
                problems.Add($"world {w + 1} leaves a person {Percent(shares[w])} of its time, no less than world {w} ({Percent(shares[w - 1])})");
        return problems;
    }

    /// <summary>The table kept in the repository, as Markdown: both profiles side by side.</summary>
    public static string Table(IReadOnlyList<LevelRecord> strong, IReadOnlyList<LevelRecord> human)
    {
        var c = CultureInfo.InvariantCulture;
        var h = PlayerProfile.Human;
        var text = new StringBuilder();
        text.Append("# Challenge levels\n\n");
        text.Append(c, $"Written by `{TableCommand}`; a test checks that it is current. Each level was played with seeds 1 to\n");
        text.Append(c, $"{Seeds} at its own difficulty, {1 / FrameSeconds:0} frames a second, with no more time bought, by two autoplayers:\n\n");
        text.Append(c, $"- **strong**: presses as fast as the frames come and sees every row, the proof that a level can be won at all;\n");
        text.Append(c, $"  it wins every level at least {StrongWinsNeeded} times in {Seeds}.\n");
        text.Append(c, $"- **human**: a person's pace, from which the times are set: {h.ReactionSeconds:0.0#} s (±{h.ReactionSpread:0.0#} s) to react to a piece, at most\n");
        text.Append(c, $"  {h.PressesPerSecond:0} presses a second, sideways keys held through the game's auto-repeat, only what the screen shows,\n");
        text.Append(c, $"  and the second-best placement for {h.MistakeChance:0%} of the pieces. It wins each level of worlds 1 to 4 at least\n");
        text.Append(c, $"  {string.Join(", ", HumanWinsNeeded)} times in {Seeds}, and inside each world its share of time left falls from level to level.\n\n");
        text.Append("\"Time left\" is the mean over the won tries, and its share of the level's time.\n");
        var strongShares = WorldShares(strong);
        var humanShares = WorldShares(human);
        var humanOf = human.ToDictionary(r => (r.World, r.Level));
        foreach (var world in strong.GroupBy(r => r.World).OrderBy(g => g.Key))
        {
            int w = world.Key;
            var humanWorld = human.Where(r => r.World == w).ToList();
            text.Append(c, $"\n## World {w}: {Const.WORLD_NAMES[w - 1]} (time left: strong {Percent(strongShares[w - 1])}, human {Percent(humanShares[w - 1])};");
            text.Append(c, $" human wins {humanWorld.Sum(r => r.Wins)}/{humanWorld.Sum(r => r.Tries)})\n\n");
            text.Append("| Level | Name | Stones | Rows | Time | Difficulty | Strong wins | Strong time left | Human wins | Human time left |\n");
            text.Append("|---|---|---:|---:|---:|---:|---:|---:|---:|---:|\n");
            foreach (var r in world.OrderBy(r => r.Level))
            {
                var p = humanOf[(r.World, r.Level)];
                text.Append(c, $"| {r.World}-{r.Level} | {r.Name} | {r.Stones} | {r.Rows} | {Clock(r.Time)} | {r.Difficulty} | {r.Wins}/{r.Tries} | {Left(r)} | {p.Wins}/{p.Tries} | {Left(p)} |\n");
            }
        }
        return text.ToString();
    }

    private static string Left(LevelRecord r) => $"{Clock(r.MeanTimeLeft)} ({Percent(r.TimeLeftShare)})";

    private static string Clock(double seconds)
    {
        int whole = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");
}
