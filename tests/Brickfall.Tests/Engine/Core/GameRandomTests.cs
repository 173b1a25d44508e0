/*
 * Checks the seeded random source for range, evenness and repeatability.
 */
using Brickfall.Engine.Core;

namespace Brickfall.Tests.Engine;

public class GameRandomTests
{
    [Fact]
    public void The_random_source_is_uniform_in_its_half_open_range_and_replays_from_its_seed()
    {
        var a = new GameRandom(7);
        var draws = Enumerable.Range(0, 7000).Select(_ => a.Range(0, 7)).ToArray();
        Assert.All(draws, d => Assert.InRange(d, 0, 6));
        // 7000 draws over 7 values average 1000 each; the fixed seed makes the counts the same on
        // every run, so this cannot fail by chance.
        Assert.All(Enumerable.Range(0, 7), v => Assert.InRange(draws.Count(d => d == v), 850, 1150));
        var b = new GameRandom(7);
        Assert.Equal(draws.Take(50), Enumerable.Range(0, 50).Select(_ => b.Range(0, 7)));
    }
}
