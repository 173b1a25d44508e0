/*
 * Checks the faded scene switch requested by CUtils.LoadScene with true: the screen darkens, the
 * scene loads, and the screen lightens again. Darkening and lightening last ScreenFader.DURATION
 * each. The tests count SceneLoaded events and treat the fader's enabled image as the sign of a
 * fade in progress.
 */
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Tests.Shell;

public class ScreenFaderTests
{
    /// <summary>Starts a faded switch from its own update, as a key-bound scene switcher does.</summary>
    private sealed class SwitchOnUpdate : Component
    {
        public bool go;

        protected override void Update()
        {
            if (!go) return;
            // Cleared before the call, so that one request gives one switch and not another on the
            // next frame.
            go = false;
            CUtils.LoadScene(1, true);
        }
    }

    /// <summary>
    /// Frame lengths from 1/300 s to 0.037 s, since the fade must last equally long at any of them.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(1.0 / 100)]
    [InlineData(0.037)]
    [InlineData(1.0 / 144)]
    [InlineData(1.0 / 300)]
    public void A_faded_switch_darkens_for_its_duration_loads_and_lightens_again(double frame)
    {
        var game = ShellGame.Start();
        var fader = ScreenFader.instance!;
        var trigger = new Node("Switch").AddComponent<SwitchOnUpdate>();
        game.Host.Step(frame);
        int loads = 0;
        // Subscribed after the start, so the first load of Home is not counted.
        game.Runtime.SceneLoaded += _ => loads++;

        trigger.go = true;
        game.Host.Step(frame);
        Assert.True(fader.image.Enabled);
        double started = game.Runtime.Clock.TimeAsDouble;

        int framesToLoad = game.Host.RunUntil(() => loads == 1, 200, frame);
        double loadedAt = game.Runtime.Clock.TimeAsDouble - started;
        // The load happens on a frame, so it may come up to one frame late but not early: with
        // frames of 0.037 s, at most DURATION + 0.037. The 1e-6 allows for rounding.
        Assert.InRange(loadedAt, ScreenFader.DURATION - 1e-6, ScreenFader.DURATION + frame + 1e-6);
        Assert.Equal(1, game.Runtime.ActiveSceneIndex);
        Assert.True(framesToLoad > 1);

        // The sheet is fully dark at the load and clears one duration later.
        Assert.Equal(1f, fader.image.color.a, 3);
        game.Host.RunUntil(() => !fader.image.Enabled, 200, frame);
        // Measured from the load, not from the request, so the lightening is checked on its own.
        double clearedAfter = game.Runtime.Clock.TimeAsDouble - started - loadedAt;
        Assert.InRange(clearedAfter, ScreenFader.DURATION - 1e-6, ScreenFader.DURATION + frame + 1e-6);
        Assert.Equal(0f, fader.image.color.a, 3);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.2)]
    [InlineData(0.5)]
    public void A_second_faded_switch_asked_for_during_a_fade_is_ignored(double after)
    {
        var game = ShellGame.Start();
        var fader = ScreenFader.instance!;
        int loads = 0;
        game.Runtime.SceneLoaded += _ => loads++;

        CUtils.LoadScene(1, true);
        game.Host.Run(after);
        CUtils.LoadScene(0, true); // while darkening (0 and 0.2 s) or lightening again (0.5 s)
        game.Host.Run(2.0);
        // Two seconds are enough for a postponed switch to show up, so one load means that the
        // second request was dropped, not queued.
        Assert.Equal(1, loads);
        Assert.Equal(1, game.Runtime.ActiveSceneIndex);
        Assert.False(fader.image.Enabled);

        // Once the fade is over, the next switch goes through, with its own fade.
        CUtils.LoadScene(0, true);
        game.Host.Step();
        Assert.True(fader.image.Enabled);
        game.Host.Run(2.0);
        Assert.Equal((2, 0), (loads, game.Runtime.ActiveSceneIndex));
    }
}
