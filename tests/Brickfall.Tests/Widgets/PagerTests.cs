/*
 * Checks the paging widget reached through `pager.Snap`: how it spreads page positions, picks a
 * target page, glides to it and reports the change. Each test builds its own PagerFixture, so no
 * state carries over between cases. The lookup tests call InitPoints or the FindNearest methods
 * directly and need no frames. The movement tests start a drag, click or page call, then advance
 * the host by Settle, Step or Run before reading the outcome, since a glide takes several frames.
 * Positions are fractions of the scroll range, so page i of n rests at i / (n - 1).
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Widgets;
using Brickfall.Tests.Shell;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Widgets;

public class PagerTests
{
    /// <summary>
    /// The step is 1 / (n - 1), so 5 pages give 0.25 and 2 give 1. Counts of 1, 0 and -2 end alike:
    /// one screen with its point at 0.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, 0.25f)]
    [InlineData(2, new[] { 0f, 1f }, 1f)]
    [InlineData(1, new[] { 0f }, 0f)]
    [InlineData(0, new[] { 0f }, 0f)]
    [InlineData(-2, new[] { 0f }, 0f)]
    public void Pages_are_spread_evenly_from_0_to_1_and_there_is_always_one(int n, float[] points, float step)
    {
        var pager = new PagerFixture(3);
        pager.Snap.InitPoints(n);
        Assert.Equal(points, pager.Snap.points);
        Assert.Equal(Math.Max(1, n), pager.Snap.screens);
        // The step is compared only for two or more pages; the 0 in the last three rows is not
        // checked.
        if (n > 1) Assert.Equal(step, pager.Snap.stepSize, 5);
    }

    [Theory]
    [InlineData(0.4f, 2)]   // 0.1 from page 2, 0.15 from page 1
    [InlineData(0.375f, 1)] // a tie goes to the lower page
    [InlineData(-0.2f, 0)]
    [InlineData(1.3f, 4)]
    public void A_slow_swipe_goes_to_the_nearest_page(float position, int page)
    {
        var pager = new PagerFixture(5);
        Assert.Equal(page, pager.Snap.FindNearest_SlowSwipe(position, pager.Snap.points));
        // An empty point list yields page 0 instead of failing, whatever the position.
        Assert.Equal(0, pager.Snap.FindNearest_SlowSwipe(position, []));
    }

    /// <summary>
    /// Points lie at 0, 0.25, 0.5, 0.75 and 1. A page must be clearly left before the flick moves
    /// on: 0.02 past page 1 stays, while 0.05 behind page 3 turns to page 2. From page 1, 0.6 gives
    /// page 3, the next point ahead, although page 2 is nearer.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0.27f, 1)]  // barely left page 1
    [InlineData(1, 1, 0.32f, 2)]  // the first page ahead
    [InlineData(1, 1, 0.6f, 3)]
    [InlineData(3, -1, 0.7f, 2)]  // the first page behind
    [InlineData(3, -1, 0.74f, 3)]
    [InlineData(4, 1, 1.1f, 4)]   // nothing ahead: the last page
    public void A_flick_goes_on_to_the_next_page_in_its_direction(int from, int direction, float position, int page)
    {
        var pager = new PagerFixture(5);
        // The lookup receives just a position and the points; the page being left and the flick's
        // direction come from these fields, so set them first.
        pager.Snap.index = from;
        pager.Snap.direction = direction;
        Assert.Equal(page, pager.Snap.FindNearest_FastSwipe(position, pager.Snap.points));
        // With one point there is nowhere else to go.
        Assert.Equal(0, pager.Snap.FindNearest_FastSwipe(position, [0f]));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(99, 4)]
    public void Moving_to_a_page_clamps_it_lights_its_dot_names_it_and_tells_the_listener(int asked, int page)
    {
        var pager = new PagerFixture(5);
        pager.Snap.MoveToPage(asked);
        pager.Settle();
        Assert.Equal(page, pager.Snap.index);
        Assert.Equal(pager.Snap.points[page], pager.Position, 4);
        Assert.Equal([.. Enumerable.Range(0, 5).Select(i => i == page)], pager.Indicators.Select(d => d.ActiveSelf));
        Assert.Equal("World " + (page + 1), pager.Label.Text);
        // One call notifies once and passes the clamped page, so asking for 99 of 5 reports 4.
        // Asking for -3 reports 0 even though the pager already starts there.
        Assert.Equal([page], pager.Changes);
    }

    [Fact]
    public void A_glide_back_to_the_first_page_ends_exactly_on_it()
    {
        var pager = new PagerFixture(4);
        pager.Snap.SetPage(3);
        pager.Snap.MoveToPage(0);
        Assert.True(pager.Snap.lerp);
        pager.Host.RunUntil(() => !pager.Snap.lerp, maxFrames: 300);
        // Compared without tolerance: the glide has to land on 0 itself, not stop a small
        // remainder away.
        Assert.Equal(0f, pager.Position);
    }

    [Theory]
    [InlineData(0, 400f)]
    [InlineData(3, -400f)]
    public void A_drag_past_the_first_or_last_page_eases_back_over_several_frames(int page, float dx)
    {
        var pager = new PagerFixture(4);
        pager.Snap.SetPage(page);
        pager.Drag(pager.Centre, new Vec2(dx, 0), 0.6);
        float end = pager.Snap.points[page];
        // The first gap is taken right after release, then one per frame; the cap of 300 keeps a
        // glide that never ends from hanging the test.
        var gaps = new List<float> { MathF.Abs(pager.Position - end) };
        while (pager.Snap.lerp && gaps.Count < 300)
        {
            pager.Host.Step();
            gaps.Add(MathF.Abs(pager.Position - end));
        }
        // Four or more gaps above 0.01 show that the view eased back rather than jumping.
        Assert.True(gaps.Count(g => g > 0.01f) >= 4, $"back in {gaps.Count} frames: {string.Join(", ", gaps)}");
        Assert.Equal(gaps.OrderByDescending(g => g), gaps); // closing in, never out again
        Assert.Equal((page, end), (pager.Snap.index, pager.Position));
    }

    [Fact]
    public void Next_and_previous_glide_a_page_and_click()
    {
        var pager = new PagerFixture(4);
        int clicks = pager.Game.AudibleClicks();
        // The three calls run without settling between them, so each counts from the page last
        // asked for, not from where the view is: 0 to 1 to 2 to 1.
        pager.Snap.NextPage();
        pager.Snap.NextPage();
        pager.Snap.PreviousPage();
        pager.Settle();
        Assert.Equal(1, pager.Snap.index);
        Assert.Equal(clicks + 3, pager.Game.AudibleClicks());
    }

    /// <summary>
    /// Moving 450 in 0.6 s falls back, yet 150 in 0.05 s turns the page, so a quick drag is not
    /// judged by distance alone.
    /// </summary>
    [Theory]
    [InlineData(-450f, 0.6, 0)]  // a slow drag not half a page: back
    [InlineData(-600f, 0.6, 1)]  // past half a page: on
    [InlineData(-1800f, 0.6, 2)]
    [InlineData(-150f, 0.05, 1)] // a short quick flick still turns the page
    [InlineData(150f, 0.05, 0)]  // a flick towards the start from the first page stays
    public void Dragging_the_view_snaps_to_a_page(float dx, double seconds, int page)
    {
        var pager = new PagerFixture(4);
        pager.Drag(pager.Centre, new Vec2(dx, 0), seconds);
        pager.Settle();
        Assert.Equal(page, pager.Snap.index);
        Assert.Equal(pager.Snap.points[page], pager.Position, 4);
    }

    [Theory]
    [InlineData(150f, 2)] // the content follows the pointer down: the pages above come into view
    [InlineData(-150f, 0)]
    public void A_vertical_flick_reads_the_vertical_speed(float dy, int page)
    {
        var pager = new PagerFixture(3, vertical: true);
        // Starting on the middle page leaves room both ways. The drag has no horizontal part, so
        // reading the horizontal speed would find no flick.
        pager.Snap.SetPage(1);
        pager.Drag(pager.Centre, new Vec2(0, dy), 0.05);
        pager.Settle();
        Assert.Equal(page, pager.Snap.index);
    }

    [Fact]
    public void A_flick_on_a_single_page_stays_on_it()
    {
        var pager = new PagerFixture(1);
        pager.Drag(pager.Centre, new Vec2(-200, 0), 0.05);
        pager.Settle();
        Assert.Equal(0, pager.Snap.index);
        Assert.False(pager.Snap.lerp);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_pages_without_clicking_it_and_a_plain_click_still_clicks()
    {
        var pager = new PagerFixture(3);
        var button = pager.Game.Runtime.ToPixels(pager.Buttons[0].Node);
        var on = new Vec2(button.x + button.width / 2, button.y + button.height / 2);
        pager.Drag(on, new Vec2(-700, 0), 0.6);
        pager.Settle();
        Assert.Equal(1, pager.Snap.index);
        Assert.False(pager.Buttons[0].IsPressed);
        pager.Host.Click(pager.Buttons[1].Node);
        // The list covers the whole test: a click wrongly raised by the drag would show up as a 0
        // before the 1.
        Assert.Equal([1], pager.Clicked);
    }

    [Fact]
    public void A_click_on_the_content_goes_to_the_page_under_it()
    {
        var pager = new PagerFixture(5);
        // Shrink the pages into view: the content is the viewport's width, five pages across.
        pager.Scroll.content.sizeDelta = new Vec2(PagerFixture.PageWidth, PagerFixture.PageWidth);
        var r = pager.Game.Runtime.ToPixels(pager.Scroll.content);
        pager.Host.Click(r.x + r.width * 0.5f, r.y + 20); // the third fifth, above the buttons
        Assert.Equal(2, pager.Snap.index);
    }

    [Fact]
    public void The_current_item_grows_at_once_on_a_set_page_and_over_time_on_a_move()
    {
        var pager = new PagerFixture(3, scale: new ScaleItem { enabled = true, scaleNormal = 1f, scaleTo = 1.5f, time = 0.3f });
        var pages = pager.Scroll.content.Children;
        pager.Snap.SetPage(1);
        Assert.Equal([1f, 1.5f, 1f], pages.Select(p => p.localScale.x));
        pager.Snap.MoveToPage(2);
        // No frame runs between SetPage and its check, but a move needs time: after one step the
        // new page is strictly between its normal and grown sizes. Running 0.4 s then outlasts the
        // 0.3 s scaling, so the end sizes are exact.
        pager.Host.Step();
        Assert.InRange(pages[2].localScale.x, 1.01f, 1.49f);
        pager.Host.Run(0.4);
        Assert.Equal([1f, 1f, 1.5f], pages.Select(p => p.localScale.x));
    }

    [Fact]
    public void Content_of_no_items_counts_one_and_says_so()
    {
        var pager = new PagerFixture(2);
        using var log = new LogCapture();
        var content = new Node("EmptyContent").AddComponent<ScrollViewContent>();
        // The count is set before the first Step, where it is raised to 1 and a single log line
        // naming the node is written; the capture must already be open by then.
        content.numItems = 0;
        content.snapScroll = pager.Snap;
        pager.Host.Step();
        Assert.Equal(1, content.numItems);
        Assert.Single(log.Lines, l => l.message.Contains("EmptyContent"));
    }
}
