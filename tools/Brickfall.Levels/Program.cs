using System.Diagnostics;
using Brickfall.Engine.Resources;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;

// Plays every shipped level with the autoplayer and rewrites the level table (docs/levels.md, or
// the file given), with the kinds of puzzle each level names. Exits with 1 when a level is won
// fewer than eight times in ten, when the worlds do not grow harder one after the other, or when
// the layouts break a layout rule.
var repository = FindRepository();
var output = args.Length > 0 ? args[0] : Path.Combine(repository, "docs", "levels.md");
var resources = new TextResources(Path.Combine(repository, "src", "Brickfall.Game", "Resources"));

var levels = ShippedLevel.LoadAll(resources);
var clock = Stopwatch.StartNew();
var records = LevelProof.Run(resources);
Console.WriteLine($"played {records.Count} levels {LevelProof.Seeds} times each in {clock.Elapsed.TotalSeconds:F0} s");

Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
File.WriteAllText(output, LevelTable.Write(LevelProof.Table(records), levels));
Console.WriteLine($"wrote {Path.GetFullPath(output)}");

int code = 0;
foreach (var r in records.Where(r => r.Wins < LevelProof.WinsNeeded))
{
    Console.WriteLine($"level {r.World}-{r.Level} ({r.Name}) won {r.Wins} of {r.Tries}");
    code = 1;
}
var shares = LevelProof.WorldShares(records);
Console.WriteLine("time left by world: " + string.Join(", ", shares.Select(s => $"{s:P0}")));
for (int w = 1; w < shares.Count; w++)
    if (shares[w] >= shares[w - 1])
    {
        Console.WriteLine($"world {w + 1} leaves as much time as world {w}");
        code = 1;
    }
foreach (var problem in LayoutRules.Problems(levels))
{
    Console.WriteLine($"layouts: {problem}");
    code = 1;
}
return code;

static string FindRepository()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("run this inside the Brickfall repository");
}
