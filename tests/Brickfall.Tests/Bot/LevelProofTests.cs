using System.Collections.Concurrent;
using Brickfall.Engine.Resources;
using Brickfall.Game.Bot;
using Brickfall.Game.Progress;
using Brickfall.Tests.Support;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Brickfall.Tests.Bot;

/// <summary>
/// The level proof keeps four cores busy for a while. Its collection runs by itself, after the
/// others, so no test waits behind it and none of its time is put down to another test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelProofAlone : ICollectionFixture<LevelProofRun>
{
    public const string Name = "Level proof";
}

/// <summary>
/// Every shipped level, played ten times by each autoplayer profile: a world at a time, when a
/// test first asks for it, so the playing is timed as part of that test. Four threads, as the
/// level tool uses: the machine running the tests may be shared.
/// </summary>
public sealed class LevelProofRun
{
    private const int Threads = 4;

    public static TextResources Resources { get; } = new(RepositoryFolder.File(Path.Combine("src", "Brickfall.Game", "Resources")));

    private readonly ConcurrentDictionary<(string, int), Lazy<IReadOnlyList<LevelRecord>>> worlds = new();

    public IReadOnlyList<LevelRecord> World(PlayerProfile profile, int world) =>
        worlds.GetOrAdd((profile.Name, world), key => new(() => LevelProof.Run(Resources, profile, Threads, [key.Item2]))).Value;

    public IReadOnlyList<LevelRecord> All(PlayerProfile profile) => [.. Enumerable.Range(1, Const.NUM_WORLD).SelectMany(w => World(profile, w))];
}

/// <summary>Plays the worlds first, one test each and in order, so each world's time shows beside its name.</summary>
public sealed class WorldsFirst : ITestCaseOrderer
{
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethod.Method.Name != nameof(LevelProofTests.Every_level_of_the_world_is_won_often_enough_by_both_profiles_and_leaves_a_person_less_time_level_by_level))
            .ThenBy(t => t.DisplayName, StringComparer.Ordinal);
}

[Collection(LevelProofAlone.Name)]
[TestCaseOrderer("Brickfall.Tests.Bot.WorldsFirst", "Brickfall.Tests")]
public class LevelProofTests(LevelProofRun run)
{
    public static TheoryData<int> Worlds => [.. Enumerable.Range(1, Const.NUM_WORLD)];

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_level_of_the_world_is_won_often_enough_by_both_profiles_and_leaves_a_person_less_time_level_by_level(int world)
    {
        var strong = run.World(PlayerProfile.Strong, world);
        var human = run.World(PlayerProfile.Human, world);
        Assert.Equal(20, strong.Count);
        Assert.Empty(LevelProof.Problems(strong, human));
    }

    [Fact]
    public void Each_world_leaves_a_person_less_of_its_time_than_the_one_before()
    {
        var shares = LevelProof.WorldShares(run.All(PlayerProfile.Human));
        Assert.Equal(Const.NUM_WORLD, shares.Count);
        for (int w = 1; w < shares.Count; w++)
            Assert.True(shares[w] < shares[w - 1], $"world {w + 1} leaves {shares[w]:P0} of its time, world {w} {shares[w - 1]:P0}");
    }

    [Fact]
    public void The_level_table_in_the_repository_is_current()
    {
        var path = RepositoryFolder.File(Path.Combine("docs", "levels.md"));
        string expected = LevelTable.Write(LevelProof.Table(run.All(PlayerProfile.Strong), run.All(PlayerProfile.Human)), ShippedLevel.LoadAll(LevelProofRun.Resources));
        string actual = File.Exists(path) ? File.ReadAllText(path) : "";
        Assert.True(expected == actual, $"docs/levels.md is out of date; rewrite it with `{LevelProof.TableCommand}`");
    }
}
