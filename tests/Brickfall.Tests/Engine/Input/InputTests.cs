/*
 * Checks how raw key and pointer reports become presses, clicks and releases, and how pixels
 * relate to canvas units. Watch gives a running game with a component counting Space, and Stack
 * gives two overlapping buttons under an overlay; HoldFront goes on from Stack to a button already
 * held down. Reports are collected until a frame runs, so a test reports first, steps, and then
 * reads the counters.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class InputTests
{
    private sealed class KeyWatch : Component
    {
        /// <summary>
        /// heldFrames counts the frames in which the key is down when Update looks, so it can stay
        /// 0 even though a press and a release were seen.
        /// </summary>
        public int downs, ups, heldFrames;
        protected override void Update()
        {
            var k = Runtime.Keyboard;
            if (k.GetKeyDown(Key.Space)) downs++;
            if (k.GetKeyUp(Key.Space)) ups++;
            if (k.GetKey(Key.Space)) heldFrames++;
        }
    }

    private static (TestGame, KeyWatch) Watch()
    {
        var game = new TestGame();
        game.Host.Start();
        var watch = new Node("watch").AddComponent<KeyWatch>();
        // Runs a frame before any key is sent, so the watcher is already part of the running scene
        // when the test begins.
        game.Host.Step();
        return (game, watch);
    }

    [Fact]
    public void A_held_key_gives_one_press_even_with_the_systems_auto_repeat()
    {
        var (game, watch) = Watch();
        game.Host.PressKey(Key.Space);
        // Eleven press reports reach the game, one before the loop and ten in it, but only the
        // first is a change. Ten frames run with the key down, and the frame of the release is not
        // counted as held.
        for (int i = 0; i < 10; i++)
        {
            game.Host.PressKey(Key.Space); // auto-repeat
            game.Host.Step();
        }
        game.Host.ReleaseKey(Key.Space);
        game.Host.Step();
        Assert.Equal((1, 1, 10), (watch.downs, watch.ups, watch.heldFrames));
    }

    [Fact]
    public void A_tap_inside_one_frame_still_counts_as_one_press_and_one_release()
    {
        var (game, watch) = Watch();
        game.Host.TapKey(Key.Space);
        // Press and release fall in the same frame, so both edges show while GetKey is already
        // false. The further Step checks that neither edge is reported twice.
        Assert.Equal((1, 1, 0), (watch.downs, watch.ups, watch.heldFrames));
        game.Host.Step();
        Assert.Equal((1, 1, 0), (watch.downs, watch.ups, watch.heldFrames));
    }

    // Two buttons overlapping, and an overlay that may block them.
    private static (TestGame game, Button back, Button front, Image overlay, List<string> clicks) Stack()
    {
        var game = new TestGame();
        game.Host.Start();
        game.Runtime.SetScreenSize(1080, 1920);
        var clicks = new List<string>();
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        Button Make(string name)
        {
            var n = canvas.CreateChild(name);
            // Neither button is given a position, so the two cover the same spot; "front" is made
            // later and lies on top.
            n.sizeDelta = new Vec2(400, 200);
            n.AddComponent<Image>();
            var b = n.AddComponent<Button>();
            b.onClick += () => clicks.Add(name);
            return b;
        }
        var back = Make("back");
        var front = Make("front");
        // Made last and stretched over the canvas, so it lies above both buttons and would take
        // their clicks if it were a raycast target.
        var overlayNode = canvas.CreateChild("overlay").Stretch();
        var overlay = overlayNode.AddComponent<Image>();
        overlay.color = Color.black.WithAlpha(0.6f);
        game.Host.Step();
        return (game, back, front, overlay, clicks);
    }

    [Fact]
    public void A_click_goes_to_the_top_most_interactable_node()
    {
        var (game, _, front, _, clicks) = Stack();
        game.Host.Click(front.Node);
        front.interactable = false; // still covers the one below: nothing is clicked
        // Adds nothing to the list: the front button still catches the pointer, and the click does
        // not fall through to "back".
        game.Host.Click(front.Node);
        front.interactable = true;
        // Hiding the node, unlike making it not interactable, takes it out of the pointer's way,
        // so this click reaches "back".
        front.Node.SetActive(false);
        game.Host.Click(front.Node);
        Assert.Equal(["front", "back"], clicks);
    }

    [Fact]
    public void A_blocking_overlay_stops_clicks_and_a_decoration_does_not()
    {
        var (game, _, front, overlay, clicks) = Stack();
        game.Host.Click(front.Node); // overlay is a plain picture: not a raycast target
        overlay.raycastTarget = true;
        game.Host.Click(front.Node);
        Assert.Equal(["front"], clicks);
    }

    // The front button of the stack held down by the pointer at (x, y), counting its releases.
    private static (TestGame game, Button front, List<string> clicks, Func<int> releases, float x, float y) HoldFront()
    {
        var (game, _, front, _, clicks) = Stack();
        int releases = 0;
        front.onRelease += () => releases++;
        var r = game.Runtime.ToPixels(front.Node);
        // Down without an Up: the button stays held when this returns, and the caller has to end
        // the press. The point is handed back so that Up can come at the same place.
        game.Runtime.ReportPointer(PointerAction.Down, r.x + 10, r.y + 10);
        game.Host.Step();
        Assert.True(front.IsPressed);
        // The count goes out as a function because it changes after the return; a plain int would
        // stay at its value of now.
        return (game, front, clicks, () => releases, r.x + 10, r.y + 10);
    }

    [Fact]
    public void A_press_released_elsewhere_is_not_a_click_but_still_releases()
    {
        var (game, front, clicks, releases, _, _) = HoldFront();
        game.Runtime.ReportPointer(PointerAction.Move, 5, 5);
        // Move and Up are handled in one frame. The point lies outside the button, so there is no
        // click, but the button that took the press still hears of the release.
        game.Runtime.ReportPointer(PointerAction.Up, 5, 5);
        game.Host.Step();
        Assert.Empty(clicks);
        Assert.Equal(1, releases());
        Assert.False(front.IsPressed);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("disabled")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void A_held_button_that_goes_away_is_let_go_once(string how)
    {
        var (game, front, _, releases, x, y) = HoldFront();
        switch (how)
        {
            case "hidden": front.Node.SetActive(false); break;
            // The parent is the canvas itself, so the button goes inactive without its own flag
            // being touched.
            case "parent hidden": front.Node.Parent!.SetActive(false); break;
            case "disabled": front.Enabled = false; break;
            case "switched off": front.interactable = false; break;
            case "destroyed": game.Runtime.Destroy(front.Node); break;
        }
        game.Host.Step();
        // The release comes from the button going away, as no Up has been reported yet.
        Assert.Equal(1, releases());
        Assert.False(front.IsPressed);

        // Back again before the pointer comes up: that release is not a second one.
        if (how != "destroyed")
        {
            front.Node.Parent!.SetActive(true);
            front.Node.SetActive(true);
            front.Enabled = true;
            front.interactable = true;
        }
        // The pointer comes up over the restored button, where a press still remembered would be
        // released a second time.
        game.Runtime.ReportPointer(PointerAction.Up, x, y);
        game.Host.Step();
        Assert.Equal(1, releases());
        Assert.False(front.IsPressed);
    }

    [Fact]
    public void Pixels_map_to_canvas_units_through_the_scaler()
    {
        var game = new TestGame();
        game.Host.Start();
        game.Runtime.SetScreenSize(540, 960);
        var root = new Node("canvas");
        root.AddComponent<CanvasScaler>().referenceResolution = new Vec2(1080, 1920);
        var canvas = root.AddComponent<Canvas>();
        var cell = root.CreateChild("cell");
        // Anchors and pivot all sit at the bottom left, so the position below is the cell's lower
        // left corner measured from that corner of the canvas.
        cell.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        cell.anchoredPosition = new Vec2(200, 760);
        cell.sizeDelta = new Vec2(40, 40);
        // 540 / 1080 and 960 / 1920 both give 0.5, so width and height agree on the scale.
        Assert.Equal(0.5f, canvas.ScaleFactor);
        Assert.Equal(new Vec2(1080, 1920), root.RectSize);
        // Pixels count down from the top. The cell's top edge is at 760 + 40 = 800 units, or 400
        // pixels above the bottom, hence 960 - 400; x is 200 * 0.5 = 100 and the side 40 * 0.5 =
        // 20.
        Assert.Equal(new PixelRect(100, 960 - 400, 20, 20), game.Runtime.ToPixels(cell));
    }

    [Fact]
    public void The_runtime_tells_where_the_pointer_is_from_its_first_report_until_it_leaves_the_window()
    {
        var game = new TestGame();
        game.Host.Start();
        game.Host.Step();
        Assert.Null(game.Runtime.PointerPosition);

        game.Runtime.ReportPointer(PointerAction.Move, 30, 40);
        game.Runtime.ReportPointer(PointerAction.Move, 35, 45);
        game.Host.Step();
        // Two moves in one frame leave the later position, and it is kept through the next frame,
        // which has no report at all.
        Assert.Equal(new Vec2(35, 45), game.Runtime.PointerPosition);
        game.Host.Step();
        Assert.Equal(new Vec2(35, 45), game.Runtime.PointerPosition);

        game.Runtime.ReportPointerLeft();
        game.Host.Step();
        Assert.Null(game.Runtime.PointerPosition);
    }
}
