using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Brickfall.Engine.Resources;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;

/// <summary>
/// Plays every level with no time limit, proposes an order and times for each world from how long
/// the levels took (<see cref="TimeFit"/>), and with --write puts them into the level files.
/// </summary>
internal static partial class Fit
{
    /// <summary>Seconds on the clock while fitting: more than any level takes.</summary>
    private const double Unlimited = 1200;

    /// <summary>The gentle start of world 1 keeps its place.</summary>
    private const int GentleStart = 3;

    public static int Run(TextResources resources, string resourcesFolder, int threads, bool write)
    {
        var clock = Stopwatch.StartNew();
        var strong = LevelProof.Run(resources, PlayerProfile.Strong, threads, levelTime: Unlimited);
        var human = LevelProof.Run(resources, PlayerProfile.Human, threads, levelTime: Unlimited);
        Console.WriteLine($"played both profiles with no time limit in {clock.Elapsed.TotalSeconds:F0} s");

        int code = 0;
        var c = CultureInfo.InvariantCulture;
        foreach (var world in human.GroupBy(r => r.World).OrderBy(g => g.Key))
        {
            var levels = world.OrderBy(r => r.Level)
                .Select(h => new FitLevel(h.World, h.Level, h.Name, h.Difficulty, h.ClearTimes,
                    strong.Single(s => s.World == h.World && s.Level == h.Level).ClearTimes))
                .ToList();
            var fitted = TimeFit.World(levels, world.Key == 1 ? GentleStart : 0);
            Console.WriteLine($"world {world.Key}:");
            foreach (var f in fitted)
            {
                var was = world.Single(r => r.Level == f.Level.Level);
                Console.WriteLine(string.Create(c, $"  {world.Key}-{f.Number,-3} {f.Level.Name,-16} (now {world.Key}-{f.Level.Level,-2}) difficulty {f.Level.Difficulty}"
                    + $"  time {f.Time?.ToString(c) ?? "none",4} s (now {was.Time,3})  human wins {f.HumanWins,2}, share {f.Share:P0}  strong wins {f.StrongWins,2}"));
                if (f.Time == null) code = 1;
            }
            if (write && code == 0) Rewrite(resourcesFolder, world.Key, fitted);
        }
        if (write && code == 0) Console.WriteLine("wrote the order and the times into the level files; now run the tool without --fit to check them and write the table");
        return code;
    }

    /// <summary>Renumbers the files of <paramref name="world"/> in the fitted order and writes each its fitted time.</summary>
    private static void Rewrite(string resourcesFolder, int world, IReadOnlyList<FittedLevel> fitted)
    {
        string folder = Path.Combine(resourcesFolder, Velkor.Utils.WorldFolder(world));
        var texts = fitted.ToDictionary(f => f.Number, f => File.ReadAllText(Path.Combine(folder, $"level_{f.Level.Level}.json")));
        foreach (var f in fitted)
        {
            string text = TimeMember().Replace(texts[f.Number], $"\"time\": {f.Time!.Value.ToString(CultureInfo.InvariantCulture)}", 1);
            File.WriteAllText(Path.Combine(folder, $"level_{f.Number}.json"), text);
        }
    }

    [GeneratedRegex("\"time\": *[0-9]+")]
    private static partial Regex TimeMember();
}
