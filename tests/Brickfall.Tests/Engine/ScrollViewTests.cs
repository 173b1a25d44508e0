/*
 * Checks the scroll view's movement by itself, with the pager's snapping switched off so that
 * nothing else pulls the content to a page. Tests either set the normalized position or send
 * pointer events, then step the host and read the content's x. That x runs from 0 at the start to
 * -3000 at the end.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Tests.Widgets;

namespace Brickfall.Tests.Engine;

public class ScrollViewTests
{
    // The pager's scroll view on its own: four pages, 3000 units of travel, no snapping.
    private static PagerFixture Free()
    {
        var pager = new PagerFixture(4);
        pager.Snap.Enabled = false;
        return pager;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -1500f)]
    [InlineData(1f, -3000f)]
    [InlineData(1.7f, -3000f)]
    [InlineData(-1f, 0f)]
    public void The_normalized_position_places_the_content_within_its_travel(float position, float contentX)
    {
        // The content stands at -3000 times the position, held between 0 and 1: 0.5 gives -1500,
        // and 1.7 counts as 1 and gives -3000.
        var pager = Free();
        pager.Scroll.horizontalNormalizedPosition = position;
        Assert.Equal(contentX, pager.Scroll.content.anchoredPosition.x, 3);
        Assert.Equal(Math.Clamp(position, 0, 1), pager.Scroll.horizontalNormalizedPosition, 5);
    }

    [Fact]
    public void Past_the_start_the_content_stretches_less_than_the_drag_and_springs_back()
    {
        var pager = Free();
        var runtime = pager.Game.Runtime;
        var c = pager.Centre;
        runtime.ReportPointer(PointerAction.Down, c.x, c.y);
        // Each pointer report is followed by a step, so press and move are handled in separate
        // frames.
        pager.Host.Step();
        runtime.ReportPointer(PointerAction.Move, c.x + 400, c.y);
        pager.Host.Step();
        float stretched = pager.Scroll.content.anchoredPosition.x;
        // The pointer goes 400 units past the start; the content must follow, but by less than
        // that.
        Assert.InRange(stretched, 1f, 399f);
        runtime.ReportPointer(PointerAction.Up, c.x + 400, c.y);
        pager.Host.RunUntil(() => pager.Scroll.content.anchoredPosition.x == 0, maxFrames: 120);
        // Half a second more shows that the content rests at the start and does not swing through
        // it.
        pager.Host.Run(0.5);
        Assert.Equal(0f, pager.Scroll.content.anchoredPosition.x);
    }

    [Fact]
    public void A_quick_release_coasts_on_and_slows_to_a_stop()
    {
        var pager = Free();
        // Starting midway leaves 1500 units of travel each way, so the drag and coast begin well
        // clear of both ends.
        pager.Scroll.horizontalNormalizedPosition = 0.5f;
        pager.Drag(pager.Centre, new Vec2(-200, 0), 0.1, steps: 6);
        float released = pager.Scroll.content.anchoredPosition.x;
        Assert.True(pager.Scroll.velocity.x < 0);
        pager.Host.RunUntil(() => pager.Scroll.velocity == Vec2.zero, maxFrames: 1200);
        // The content moves left, so x must fall by over 100 more units after the release.
        Assert.True(pager.Scroll.content.anchoredPosition.x < released - 100);
    }

    [Fact]
    public void A_press_stops_a_coast()
    {
        var pager = Free();
        pager.Scroll.horizontalNormalizedPosition = 0.5f;
        pager.Drag(pager.Centre, new Vec2(-200, 0), 0.1, steps: 6);
        pager.Game.Runtime.ReportPointer(PointerAction.Down, pager.Centre.x, pager.Centre.y);
        pager.Host.Step();
        // Taken after the step that handles the press. The pointer stays down, so any later
        // movement would be leftover coasting.
        float held = pager.Scroll.content.anchoredPosition.x;
        pager.Host.Run(0.3);
        Assert.Equal(held, pager.Scroll.content.anchoredPosition.x);
    }
}
