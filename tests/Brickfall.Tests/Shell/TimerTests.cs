/*
 * Pins down who owns a task given to Timer.Schedule and when the earliest possible call comes.
 * Each test takes a fresh game and owner from RoutineOwner.InNewGame, schedules on that owner, and
 * moves time on only by stepping the host.
 */
using System.Collections;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

public class TimerTests
{
    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate node")]
    public void A_routine_dies_with_its_owner(string how)
    {
        var (game, owner) = RoutineOwner.InNewGame();
        bool ran = false;
        Timer.Schedule(owner, 0.1f, () => ran = true);
        switch (how)
        {
            case "destroy": owner.DestroyNode(); break;
            case "disable": owner.Enabled = false; break;
            default: owner.Node.SetActive(false); break;
        }
        game.Host.Run(0.5);
        // Bringing the owner back for another 0.5 s shows that the task was dropped, not paused. A
        // destroyed owner cannot be revived, so that case skips this.
        if (how != "destroy")
        {
            owner.Enabled = true;
            owner.Node.SetActive(true);
            game.Host.Run(0.5);
        }
        Assert.False(ran);
    }

    [Fact]
    public void Schedule_with_delay_zero_runs_on_a_later_frame_never_during_the_call()
    {
        var (game, owner) = RoutineOwner.InNewGame();
        int runs = 0;
        Timer.Schedule(owner, 0f, () => runs++);
        Assert.Equal(0, runs);
        Assert.Same(owner, Timer.behaviour);
        game.Host.Step();
        Assert.Equal(1, runs);
        // Further frames must not repeat the task.
        game.Host.Run(0.5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Schedule_with_delay_zero_from_inside_a_routine_still_waits_a_frame()
    {
        var (game, owner) = RoutineOwner.InNewGame();
        var frames = new List<long>();
        IEnumerator Body()
        {
            yield return null;
            // Scheduled before the body notes its own frame: a callback run inside the call would
            // add its frame first, making both entries equal and failing the strict comparison
            // below.
            Timer.Schedule(owner, 0f, () => frames.Add(game.Runtime.Clock.FrameCount));
            frames.Add(game.Runtime.Clock.FrameCount);
        }
        owner.StartRoutine(Body());
        game.Host.Run(0.1);
        Assert.Equal(2, frames.Count);
        Assert.True(frames[1] > frames[0]);
    }
}
