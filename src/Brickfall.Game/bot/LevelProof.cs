using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Brickfall.Engine.Resources;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Bot;

/// <summary>One level as the proof saw it: its file's figures, and how the autoplayer did in its ten tries.</summary>
public sealed record LevelRecord(int World, int Level, string Name, int Stones, int Rows, int Time, int Difficulty, int Wins, int Tries, double MeanTimeLeft)
{
    /// <summary>The mean time left in the won tries as a share of the level's time; 0 when none was won.</summary>
    public double TimeLeftShare => Wins == 0 || Time <= 0 ? 0 : MeanTimeLeft / Time;
}

/// <summary>
/// The proof that every shipped level can be won: the autoplayer plays each level with seeds 1 to
/// ten at the level's own difficulty, with no rubies to buy more time, thirty frames a second (a
/// hard drop moving a row a frame, a little slower than on a 60 Hz screen). The matches run side by
/// side, each in a game of its own, and the outcome is the same on every run.
/// </summary>
public static class LevelProof
{
    public const int Seeds = 10;
    public const int WinsNeeded = 8;
    public const double FrameSeconds = 1.0 / 30;

    /// <summary>The command that rewrites the table.</summary>
    public const string TableCommand = "dotnet run -c Release --project tools/Brickfall.Levels";

    /// <summary>
    /// Plays every level of every world found in <paramref name="resources"/>, on at most
    /// <paramref name="maxParallel"/> threads (-1: as many as the thread pool gives).
    /// </summary>
    public static IReadOnlyList<LevelRecord> Run(TextResources resources, int maxParallel = -1) =>
        Play(resources, Enumerable.Range(1, Const.NUM_WORLD), maxParallel);

    /// <summary>Plays the levels of one world, as <see cref="Run"/> does.</summary>
    public static IReadOnlyList<LevelRecord> RunWorld(TextResources resources, int world, int maxParallel = -1) =>
        Play(resources, [world], maxParallel);

    private static List<LevelRecord> Play(TextResources resources, IEnumerable<int> worlds, int maxParallel)
    {
        var levels = new List<(int world, int level, string name, LevelFile file)>();
        foreach (int world in worlds)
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
                // Past its time a level is lost; the margin only lets the match end by itself.
                MaxSeconds = file.Time + 60,
            }, resources);
        });

        var records = new List<LevelRecord>();
        for (int i = 0; i < levels.Count; i++)
        {
            var (world, level, name, file) = levels[i];
            var won = Enumerable.Range(0, Seeds).Select(s => tries[i, s]).Where(t => t.Won).ToList();
            records.Add(new LevelRecord(world, level, name, Velkor.Utils.GetPositions(file.Rows).Count, file.Rows.Count, file.Time,
                file.Difficulty, won.Count, Seeds, won.Count == 0 ? 0 : won.Average(t => (double)t.TimeLeft)));
        }
        return records;
    }

    /// <summary>The mean time-left share of each world's levels, world 1 first.</summary>
    public static IReadOnlyList<double> WorldShares(IReadOnlyList<LevelRecord> records) =>
        [.. records.GroupBy(r => r.World).OrderBy(g => g.Key).Select(g => g.Average(r => r.TimeLeftShare))];

    /// <summary>The table kept in the repository, as Markdown.</summary>
    public static string Table(IReadOnlyList<LevelRecord> records)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append("# Challenge levels\n\n");
        text.Append(c, $"Written by `{TableCommand}`; a test checks that it is current. Each level was played by the\n");
        text.Append(c, $"autoplayer with seeds 1 to {Seeds} at its own difficulty, {1 / FrameSeconds:0} frames a second, with no more time bought.\n");
        text.Append("\"Time left\" is the mean over the won tries, and its share of the level's time.\n");
        var shares = WorldShares(records);
        foreach (var world in records.GroupBy(r => r.World).OrderBy(g => g.Key))
        {
            text.Append(c, $"\n## World {world.Key}: {Const.WORLD_NAMES[world.Key - 1]} (mean time left {Percent(shares[world.Key - 1])})\n\n");
            text.Append("| Level | Name | Stones | Rows | Time | Difficulty | Bot wins | Time left |\n");
            text.Append("|---|---|---:|---:|---:|---:|---:|---:|\n");
            foreach (var r in world.OrderBy(r => r.Level))
                text.Append(c, $"| {r.World}-{r.Level} | {r.Name} | {r.Stones} | {r.Rows} | {Clock(r.Time)} | {r.Difficulty} | {r.Wins}/{r.Tries} | {Clock(r.MeanTimeLeft)} ({Percent(r.TimeLeftShare)}) |\n");
        }
        return text.ToString();
    }

    private static string Clock(double seconds)
    {
        int whole = (int)Math.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    private static string Percent(double share) => string.Create(CultureInfo.InvariantCulture, $"{share * 100:0}%");
}
