using System.Diagnostics;
using System.Globalization;
using Brickfall.Engine.Resources;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;

// Plays every shipped level with both autoplayer profiles and rewrites the level table
// (docs/levels.md, or the file given), with the kinds of puzzle each level names. Exits with 1 when
// a level is won too rarely by either profile, when a world's time-left share for a person does not
// fall from level to level or from world to world, or when the layouts break a layout rule.
//
//   --threads N   play on at most N threads (default 4)
//   --fit         play with no time limit and print the order and times that meet the gates
//   --write       with --fit, reorder the level files of each world and write the times into them
var repository = FindRepository();
int threads = 4;
bool fit = false, write = false;
string? output = null;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
            threads = n;
            i++;
            break;
        case "--fit":
            fit = true;
            break;
        case "--write":
            write = true;
            break;
        case var a when !a.StartsWith("--", StringComparison.Ordinal) && output == null:
            output = a;
            break;
        default:
            Console.Error.WriteLine($"brickfall-levels: cannot use '{args[i]}' (options: [FILE] --threads N --fit --write)");
            return 2;
    }
}
var resourcesFolder = Path.Combine(repository, "src", "Brickfall.Game", "Resources");
var resources = new TextResources(resourcesFolder);

if (fit) return Fit.Run(resources, resourcesFolder, threads, write);

var levels = ShippedLevel.LoadAll(resources);
var clock = Stopwatch.StartNew();
var strong = LevelProof.Run(resources, PlayerProfile.Strong, threads);
Console.WriteLine($"strong: played {strong.Count} levels {LevelProof.Seeds} times each in {clock.Elapsed.TotalSeconds:F0} s");
clock.Restart();
var human = LevelProof.Run(resources, PlayerProfile.Human, threads);
Console.WriteLine($"human: played {human.Count} levels {LevelProof.Seeds} times each in {clock.Elapsed.TotalSeconds:F0} s");

output ??= Path.Combine(repository, "docs", "levels.md");
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, LevelTable.Write(LevelProof.Table(strong, human), levels));
Console.WriteLine($"wrote {Path.GetFullPath(output)}");

Console.WriteLine("time left by world: strong " + string.Join(", ", LevelProof.WorldShares(strong).Select(s => $"{s:P0}"))
    + "; human " + string.Join(", ", LevelProof.WorldShares(human).Select(s => $"{s:P0}")));
var problems = LevelProof.Problems(strong, human).Concat(LayoutRules.Problems(levels).Select(p => $"layouts: {p}")).ToList();
foreach (var problem in problems) Console.WriteLine(problem);
return problems.Count == 0 ? 0 : 1;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("run this inside the Brickfall repository");
}
