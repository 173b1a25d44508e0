/*
 * Proves the shipped levels by having the autoplayer play them and checking the records.
 * LevelProofRun does the playing in its constructor, and xUnit builds that fixture once for the
 * class, so the tests share one set of Records and only read it. The tests look at wins per level,
 * the share of time left per world, and whether the table in docs matches these results.
 */
using Brickfall.Engine;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;

namespace Brickfall.Tests.Bot;

/// <summary>Every shipped level, played by the autoplayer ten times (once for all the tests here).</summary>
public sealed class LevelProofRun
{
    public LevelProofRun() => Records = LevelProof.Run(new TextResources(Path.Combine(Repository, "src", "Brickfall.Game", "Resources")));

    public IReadOnlyList<LevelRecord> Records { get; }

    public static string Repository { get; } = FindRepository();

    private static string FindRepository()
    {
        // Climbs from the test binaries' folder until a folder holds Brickfall.sln; reaching the
        // root of the drive without finding it throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run inside the repository");
    }
}

public class LevelProofTests(LevelProofRun run) : IClassFixture<LevelProofRun>
{
    [Fact]
    public void Every_level_is_won_in_eight_of_ten_tries_without_buying_time()
    {
        Assert.Equal(Const.NUM_WORLD * 20, run.Records.Count);
        // Collects each level that falls short instead of stopping at the first, so one failure
        // names them all.
        var short_ = run.Records.Where(r => r.Wins < LevelProof.WinsNeeded).Select(r => $"{r.World}-{r.Level} {r.Name}: {r.Wins}/{r.Tries}");
        Assert.Empty(short_);
    }

    [Fact]
    public void Each_world_leaves_less_of_its_time_than_the_one_before()
    {
        var shares = LevelProof.WorldShares(run.Records);
        Assert.Equal(Const.NUM_WORLD, shares.Count);
        // shares is indexed from 0 and worlds from 1, so w = 1 compares world 2 with world 1.
        // Equal shares fail too.
        for (int w = 1; w < shares.Count; w++)
            Assert.True(shares[w] < shares[w - 1], $"world {w + 1} leaves {shares[w]:P0} of its time, world {w} {shares[w - 1]:P0}");
    }

    [Fact]
    public void The_level_table_in_the_repository_is_current()
    {
        var path = Path.Combine(LevelProofRun.Repository, "docs", "levels.md");
        string expected = LevelProof.Table(run.Records);
        // A missing file reads as empty text, so it fails with the same advice on rewriting the
        // table. The comparison is exact, down to line endings.
        string actual = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(expected == actual, $"docs/levels.md is out of date; rewrite it with `{LevelProof.TableCommand}`");
    }
}
