/*
 * Checks animator state changes and scale tweens in a running test game. Flags and triggers are
 * expected to act at once, without a step, while timed states and tweens move on only as the host
 * advances game time.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class AnimationTests
{
    [Fact]
    public void An_animator_follows_triggers_flags_and_timed_states()
    {
        var game = new TestGame();
        game.Host.Start();
        var animator = new Node("toast").AddComponent<Animator>();
        // Showing passes to shown by itself after 0.5 s, which the 0.6 s run covers. The
        // transition with no source state applies from whichever state is current, here hidden.
        animator.Controller = new AnimatorController("hidden",
            [new AnimatorState("hidden"), new AnimatorState("showing", 0.5f, next: "shown"), new AnimatorState("shown"), new AnimatorState("pop")],
            [new AnimatorTransition("hidden", "showing", flag: "show"), new AnimatorTransition("shown", "hidden", flag: "show", flagValue: false),
             new AnimatorTransition(null, "pop", trigger: "pop")]);
        animator.SetBool("show", true);
        Assert.True(animator.IsInState("showing"));
        game.Host.Run(0.6);
        Assert.True(animator.IsInState("shown"));
        animator.SetBool("show", false);
        Assert.True(animator.IsInState("hidden"));
        animator.SetTrigger("pop");
        Assert.True(animator.IsInState("pop"));
    }

    [Fact]
    public void A_scale_tween_reaches_its_target_in_game_time_and_reports_done()
    {
        var game = new TestGame();
        game.Host.Start();
        var node = new Node("star");
        bool done = false;
        ScaleTween.Scale(node, Vec3.zero, Vec3.one, 0.3f, Ease.OutBack, () => done = true);
        game.Host.Step(0.1);
        Assert.False(done);
        // With the first 0.1 this makes 0.4 s, past the tween's 0.3.
        game.Host.Run(0.3, 0.05);
        Assert.True(done);
        // OutBack overshoots on its way, so the scale must end on the target exactly, not merely
        // near it.
        Assert.Equal(Vec3.one, node.localScale);
    }
}
