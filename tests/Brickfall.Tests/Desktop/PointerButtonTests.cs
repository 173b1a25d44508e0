/*
 * Checks how a frame's mouse button counts become an ordered list of presses and releases.
 * PointerButton remembers whether the button was down after the last frame, and combines that with
 * the new counts and the held state. The table covers that step alone; the last test feeds its
 * result through the runtime to a real button on a canvas.
 */
using Brickfall.Desktop;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Desktop;

public class PointerButtonTests
{
    private const PointerAction D = PointerAction.Down, U = PointerAction.Up;

    /// <summary>
    /// The columns are: down before the frame, presses, releases, held at the end, expected
    /// actions, down afterwards. Actions must alternate from the state before and end in the held
    /// state: up before with 2 presses, 1 release and held gives D, U, D. Where the counts alone do
    /// not lead to the held state, an action is added or left out.
    /// </summary>
    public static TheoryData<bool, int, int, bool, PointerAction[], bool> Frames => new()
    {
        // up before the frame
        { false, 0, 0, false, [], false },
        { false, 1, 0, true, [D], true },
        { false, 1, 1, false, [D, U], false },          // a click shorter than a frame
        { false, 2, 2, false, [D, U, D, U], false },    // two of them
        { false, 2, 1, true, [D, U, D], true },
        { false, 0, 1, false, [], false },              // pressed outside the window
        { false, 0, 0, true, [D], true },               // a press that went unseen
        // down before the frame
        { true, 0, 0, true, [], true },
        { true, 0, 1, false, [U], false },
        { true, 1, 1, true, [U, D], true },
        { true, 1, 2, false, [U, D, U], false },
        { true, 0, 0, false, [U], false },              // a release that went unseen
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_reaches_the_engine_in_order(bool downBefore, int presses, int releases, bool held, PointerAction[] expected, bool downAfter)
    {
        var button = new PointerButton();
        var actions = new List<PointerAction>();
        // An earlier frame with one press brings the button down; its action is then cleared so
        // that only the tested frame is compared.
        if (downBefore) button.Frame(new ButtonFrame(1, 0, true), actions);
        actions.Clear();

        button.Frame(new ButtonFrame(presses, releases, held), actions);

        Assert.Equal(expected, actions);
        Assert.Equal(downAfter, button.IsDown);
    }

    [Fact]
    public void A_click_within_one_frame_clicks_the_button_under_it()
    {
        var game = new TestGame();
        game.Host.Start();
        game.Runtime.SetScreenSize(1080, 1920);
        var node = new Node("canvas");
        node.AddComponent<Canvas>();
        var target = node.CreateChild("button");
        target.sizeDelta = new Vec2(400, 200);
        target.AddComponent<Image>();
        int clicks = 0;
        target.AddComponent<Button>().onClick += () => clicks++;
        game.Host.Step();

        var button = new PointerButton();
        var actions = new List<PointerAction>();
        // The button is already up when the frame ends, so the held state alone would show no
        // click; the counts give a press and a release.
        button.Frame(new ButtonFrame(1, 1, false), actions);
        var r = game.Runtime.ToPixels(target);
        // Both actions are reported at the centre of the button before the next step, so that
        // single step has to turn them into one click.
        foreach (var action in actions) game.Runtime.ReportPointer(action, r.x + r.width / 2, r.y + r.height / 2);
        game.Host.Step();

        Assert.Equal(1, clicks);
    }
}
