/*
 * Checks how TimeFit.World orders a world's levels and sets their time limits from the times of
 * won tries. One made-up world goes in, and the test reads back the order, the new numbers, the
 * share of time left and the wins that survive each limit.
 */
using Brickfall.Game.Bot;

namespace Brickfall.Tests.Bot;

public class TimeFitTests
{
    // Ten won tries around a middle time, spread a little as a person's are.
    private static double[] Around(double middle) => [.. Enumerable.Range(0, 10).Select(i => middle * (0.8 + 0.04 * i))];

    [Fact]
    public void A_world_is_ordered_by_fall_speed_and_a_persons_time_and_its_share_left_falls_at_every_level()
    {
        FitLevel[] levels =
        [
            new(2, 1, "First", 3, Around(30), Around(15)),
            new(2, 2, "Long", 4, Around(90), Around(40)),
            new(2, 3, "Short", 4, Around(20), Around(10)),
            new(2, 4, "Faster", 3, Around(60), Around(30)),
            // Two tries topped out: the clock must not take away any more of them.
            new(2, 5, "Finale", 5, Around(100)[..8], Around(50)),
        ];

        // Speed decides before time: Short and Long share speed 4 and are split by their middle
        // times of 20 and 90, while Finale comes last with speed 5.
        var fitted = TimeFit.World(levels, keepFirst: 1);

        Assert.Equal(["First", "Faster", "Short", "Long", "Finale"], fitted.Select(f => f.Level.Name));
        Assert.Equal([1, 2, 3, 4, 5], fitted.Select(f => f.Number));
        for (int i = 1; i < fitted.Count; i++)
            Assert.True(fitted[i].Share <= fitted[i - 1].Share - TimeFit.Step, $"{fitted[i].Level.Name} leaves {fitted[i].Share:P1}, {fitted[i - 1].Level.Name} {fitted[i - 1].Share:P1}");
        Assert.All(fitted, f =>
        {
            Assert.NotNull(f.Time);
            Assert.InRange(f.HumanWins, LevelProof.WinsNeeded(PlayerProfile.Human, 2), 10);
            Assert.InRange(f.StrongWins, LevelProof.StrongWinsNeeded, 10);
            // Recomputing the share from the chosen time ensures the reported figure belongs to
            // that limit.
            Assert.Equal(f.Share, TimeFit.ShareLeft(f.Level.HumanClears, f.Time!.Value), 9);
        });
        Assert.Equal(TimeFit.Shares[1].first, fitted[0].Share, 0.03);
    }
}
