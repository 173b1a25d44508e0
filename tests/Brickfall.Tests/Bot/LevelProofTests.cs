using System.Collections.Concurrent;
using Brickfall.Engine.Resources;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brickfall.Tests.Bot;

/// <summary>
/// The level proof keeps every core busy for half a minute. Its collection runs by itself, after
/// the others, so no test waits behind it and none of its time is put down to another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelProofAlone : ICollectionFixture<LevelProofRun>
{
    public const string Name = "Level proof";
}

/// <summary>
/// Every shipped level, played by the autoplayer ten times: a world at a time, when a test first
/// asks for it, so the playing is timed as part of that test.
/// </summary>
public sealed class LevelProofRun
{
    public static TextResources Resources { get; } = new(RepositoryFolder.File(Path.Combine("src", "Brickfall.Game", "Resources")));

    private readonly ConcurrentDictionary<int, Lazy<IReadOnlyList<LevelRecord>>> worlds = new();

    public IReadOnlyList<LevelRecord> World(int world) =>
        worlds.GetOrAdd(world, static w => new(() => LevelProof.RunWorld(Resources, w, Environment.ProcessorCount))).Value;

    public IReadOnlyList<LevelRecord> All => [.. Enumerable.Range(1, Const.NUM_WORLD).SelectMany(World)];
}

/// <summary>Plays the worlds first, one test each and in order, so each world's time shows beside its name.</summary>
public sealed class WorldsFirst : ITestCaseOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethod.Method.Name != nameof(LevelProofTests.Every_level_of_the_world_is_won_in_eight_of_ten_tries_without_buying_time))
            .ThenBy(t => t.DisplayName, StringComparer.Ordinal);
}

[Collection(LevelProofAlone.Name)]
[TestCaseOrderer("Brickfall.Tests.Bot.WorldsFirst", "Brickfall.Tests")]
public class LevelProofTests(LevelProofRun run)
{
    public static TheoryData<int> Worlds => [.. Enumerable.Range(1, Const.NUM_WORLD)];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_level_of_the_world_is_won_in_eight_of_ten_tries_without_buying_time(int world)
    {
        var records = run.World(world);
        Assert.Equal(20, records.Count);
        var short_ = records.Where(r => r.Wins < LevelProof.WinsNeeded).Select(r => $"{r.World}-{r.Level} {r.Name}: {r.Wins}/{r.Tries}");
        Assert.Empty(short_);
    }

    [Fact]
    public void Each_world_leaves_less_of_its_time_than_the_one_before()
    {
        var shares = LevelProof.WorldShares(run.All);
        Assert.Equal(Const.NUM_WORLD, shares.Count);
        for (int w = 1; w < shares.Count; w++)
            Assert.True(shares[w] < shares[w - 1], $"world {w + 1} leaves {shares[w]:P0} of its time, world {w} {shares[w - 1]:P0}");
    }

    [Fact]
    public void The_level_table_in_the_repository_is_current()
    {
        var path = RepositoryFolder.File(Path.Combine("docs", "levels.md"));
        string expected = LevelTable.Write(LevelProof.Table(run.All), ShippedLevel.LoadAll(LevelProofRun.Resources));
        string actual = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(expected == actual, $"docs/levels.md is out of date; rewrite it with `{LevelProof.TableCommand}`");
    }
}
