/*
 * Checks that routines and timers wait in game time, which moves only as the host is stepped. Each
 * test takes a fresh game and an owner component from RoutineOwner, starts its work on that owner
 * and compares what has happened after a known amount of time.
 */
using System.Collections;
using Brickfall.Engine.Time;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_its_first_part_at_once_and_waits_in_game_time()
    {
        var (game, owner) = RoutineOwner.InNewGame();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("begin");
            yield return new WaitForSeconds(0.5f);
            log.Add("after wait");
        }
        owner.StartRoutine(Body());
        Assert.Equal(["begin"], log);
        // Nine frames of 0.05 reach 0.45, short of the 0.5 wait; the next 0.1 brings it to 0.55
        // and past it.
        game.Host.Run(0.45, 0.05);
        Assert.Equal(["begin"], log);
        game.Host.Run(0.1, 0.05);
        Assert.Equal(["begin", "after wait"], log);
    }

    [Fact]
    public void Game_time_not_the_wall_clock_drives_waits()
    {
        var (game, owner) = RoutineOwner.InNewGame();
        bool done = false;
        Timer.Schedule(owner, 1f, () => done = true);
        game.Host.AdvanceClock(TimeSpan.FromHours(1)); // the wall clock jumps; game time does not
        game.Host.Step(0.1);
        // The timer is due at 1 s, and only 0.1 s of game time has gone by.
        Assert.False(done);
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        var (game, owner) = RoutineOwner.InNewGame();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner 1");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner 2");
        }
        IEnumerator Outer()
        {
            // Yielding another enumerator runs it as part of this routine, so its own 0.1 s wait
            // holds back the line below.
            yield return Inner();
            log.Add("outer");
        }
        owner.StartRoutine(Outer());
        game.Host.Run(0.3);
        Assert.Equal(["inner 1", "inner 2", "outer"], log);
    }
}
