/*
 * Checks where a match's on-screen controls stand and when they show, by running whole matches and
 * reading back pixel rectangles. Each test builds a MatchGame and sizes its window through Frame,
 * which has to come before any measuring because the layout follows the window. Pixels then turns
 * nodes into rectangles, and Overlap compares them. Pointer tests go through Move, which also
 * steps the match so that it can react before the row's ActiveInHierarchy is read.
 */
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Config;
using Brickfall.Tests.Match;

namespace Brickfall.Tests.Screen;

/// <summary>The match's on-screen controls: where they stand on a wide window, and when they show.</summary>
public class TouchRowTests
{
    /// <summary>
    /// The order matters: rectangles are measured in this order, so buttons[i] belongs to
    /// Controls[i] in the checks and failure messages.
    /// </summary>
    private static readonly string[] Controls = ["Left", "Right", "Down", "Turn", "Drop", "Hold"];

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    [InlineData(1120, 1000, false)]
    [InlineData(1000, 1000, true)] // near square, landscape kept from a wider window
    public void On_a_wide_window_the_controls_stand_in_a_pad_beside_the_well_clear_of_everything_else(int width, int height, bool fromWider)
    {
        var match = new MatchGame();
        // On keeps the controls up without any pointer; Automatic hides them on a wide window
        // until the mouse is used, and the ActiveInHierarchy check would then fail.
        match.Game.Runtime.ProtectedPrefs.SetInt(PrefKeys.TOUCH_ROW, (int)TouchRowMode.On);
        // A 1000x1000 window gets its arrangement from what came before, so this case passes
        // through 1280x720 first; the Landscape check below confirms that it was kept.
        if (fromWider) Frame(match, 1280, 720);
        Frame(match, width, height);
        Assert.Equal(Arrangement.Landscape, UICamera.instance!.arrangement);
        var c = match.Controller;
        var well = Pixels(match, c.brickRegion.Parent!.FindChild("WellRim")!);
        // Takes the parents of the hold and preview bricks and of the score text, so a button
        // fails for touching the area around them, not just the piece or the digits.
        var others = new[] { c.holdBrick.Node.Parent!, c.nextBrick.Node.Parent!, c.next2Brick.Node.Parent!, c.goalRegion, c.scoreText.Node.Parent! }
            .Select(n => Pixels(match, n)).ToList();

        var buttons = Controls.Select(name => Pixels(match, match.Control(name))).ToList();
        foreach (var b in buttons)
        {
            Assert.True(match.Control(Controls[buttons.IndexOf(b)]).ActiveInHierarchy);
            Assert.True(b.x >= well.x + well.width, $"{b} right of the well {well}");
            Assert.True(b.x + b.width <= width && b.y >= 0 && b.y + b.height <= height, $"{b} inside the window");
            Assert.Equal(b.width, b.height, 2);
            Assert.True(b.width >= 40, $"{b.width} px is too small a target");
            Assert.All(others, o => Assert.False(Overlap(b, o), $"{b} over {o}"));
        }
        // Two rows of three, none over another.
        Assert.Equal(2, buttons.Select(b => MathF.Round(b.y)).Distinct().Count());
        // Starting j at i + 1 compares each of the 15 pairs once and never a button with itself.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(buttons[i], buttons[j]), $"{Controls[i]} over {Controls[j]}");

        // And they still steer.
        match.ClearWell();
        var brick = match.Spawn(6);
        brick.normalSpeed = brick.speed = 100f;
        match.Host.Click(match.Control("Left"));
        Assert.Equal(4, brick.brickPos.x);

        // A tall window again: the one row under the well, exactly as a match opened there lays it out.
        Frame(match, 540, 960);
        // ToList measures this match now, before the second one is created for comparison.
        var turnedBack = Controls.Select(name => Pixels(match, match.Control(name))).ToList();
        var fresh = new MatchGame();
        Frame(fresh, 540, 960);
        Assert.Equal(Controls.Select(name => Pixels(fresh, fresh.Control(name))), turnedBack);
    }

    [Fact]
    public void Automatic_brings_the_pad_back_for_a_pointer_moving_near_it_or_a_press_never_for_one_resting_or_wandering()
    {
        // No mode is stored here, so the match runs on the default, which is Automatic.
        var match = new MatchGame();
        Frame(match, 1280, 720);
        var row = match.Controller.playBotPanel.Parent!;
        // The row is hidden at this point, but its rectangle can be measured all the same and
        // tells the pointer where to go.
        var pad = Pixels(match, row);
        var (padX, padY) = (pad.x + pad.width / 2, pad.y + pad.height / 2);
        var well = Pixels(match, match.Controller.brickRegion);
        var (wellX, wellY) = (well.x + well.width / 2, well.y + well.height / 2);

        // The window opened under a pointer resting on the pad's place: no sign of the mouse in use.
        Move(match, padX, padY);
        Assert.False(row.ActiveInHierarchy);
        Move(match, wellX, wellY);
        Assert.False(row.ActiveInHierarchy, "a pointer wandering over the well leaves the pad away");

        // Ten pixels left of the pad's edge is still outside it, so nearness is enough and the
        // pointer need not touch a control.
        Move(match, pad.x - 10, padY);
        Assert.True(row.ActiveInHierarchy, "coming near the pad brings it");
        match.Host.TapKey(Key.Left);
        Assert.False(row.ActiveInHierarchy, "the keys steer");

        Move(match, wellX, wellY + 20);
        Assert.False(row.ActiveInHierarchy);
        match.Host.Click(wellX, wellY);
        Assert.True(row.ActiveInHierarchy, "a press anywhere is the mouse in use");
        match.Host.Click(match.Control("Left"));
        Assert.True(row.ActiveInHierarchy, "using it keeps it up");
    }

    [Theory]
    [InlineData(TouchRowMode.Automatic, 540, 960, true, true)]
    [InlineData(TouchRowMode.Automatic, 1280, 720, false, true)]
    [InlineData(TouchRowMode.On, 540, 960, true, true)]
    [InlineData(TouchRowMode.On, 1280, 720, true, true)]
    [InlineData(TouchRowMode.Off, 540, 960, false, false)]
    [InlineData(TouchRowMode.Off, 1280, 720, false, false)]
    public void The_setting_decides_whether_the_controls_show_while_keys_steer_and_for_the_mouse(TouchRowMode mode, int width, int height,
        bool whileKeysSteer, bool forTheMouse)
    {
        var match = new MatchGame();
        Frame(match, width, height);
        // Written after the window is laid out, so the match has to pick up the mode while
        // running.
        match.Game.Runtime.ProtectedPrefs.SetInt(PrefKeys.TOUCH_ROW, (int)mode);
        var row = match.Controller.playBotPanel.Parent!;
        match.Host.TapKey(Key.Left);
        Assert.Equal(whileKeysSteer, row.ActiveInHierarchy);

        var pad = Pixels(match, row);
        // Two reports are needed: the first sighting of a pointer does not count as movement, even
        // on the pad, so the second one supplies the motion.
        Move(match, pad.x, pad.y);
        Move(match, pad.x + pad.width / 2, pad.y + pad.height / 2);
        Assert.Equal(forTheMouse, row.ActiveInHierarchy);
    }

    private static void Move(MatchGame match, float x, float y)
    {
        match.Game.Runtime.ReportPointer(PointerAction.Move, x, y);
        match.Step();
    }

    /// <summary>
    /// Sets the size, steps the match, then renders to a null backend, so that the layout has been
    /// through a full frame before anything is measured.
    /// </summary>
    private static void Frame(MatchGame match, int width, int height)
    {
        match.Game.Runtime.SetScreenSize(width, height);
        match.Step();
        match.Game.Host.Render(new NullRenderBackend());
    }

    private static PixelRect Pixels(MatchGame match, Node node) => match.Game.Runtime.ToPixels(node);

    /// <summary>
    /// Rectangles that cut into each other by half a pixel or less do not count as overlapping,
    /// which absorbs rounding at shared edges. With a spanning 0 to 100, b starting at 99.6 passes
    /// (99.6 &lt; 99.5 is false), while b starting at 99 overlaps.
    /// </summary>
    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.x < b.x + b.width - 0.5f && b.x < a.x + a.width - 0.5f && a.y < b.y + b.height - 0.5f && b.y < a.y + a.height - 0.5f;
}
