/*
 * Plays key, pad and pointer input into a running test game and checks which button holds the
 * focus ring and which clicks come out. A test builds its own Board, sets roles or flags on the
 * buttons, then sends input through Host and compares Ringed or the Clicks list, where order and
 * repeats count. TapKey runs the frame itself, while PressKey, ReleaseKey and ReportPointer take
 * effect in the next Step or Run. The dialog tests put a second canvas over the grid, with or
 * without a PanelKeyGuard, and the small components at the edges show who else gets to see a key.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class FocusNavigatorTests
{
    /// <summary>
    /// Four bytes a pixel, so 8 x 8 needs 256; a picture of the wrong length would not match its
    /// stated size.
    /// </summary>
    private static readonly Picture Ring = new("ring", 8, 8, () => new byte[8 * 8 * 4]);

    /// <summary>A 3 x 2 grid of buttons (a1 b1 c1 over a2 b2 c2) on a 1080 x 1920 canvas, and an optional dialog over them.</summary>
    private sealed class Board
    {
        public readonly TestGame Game = new();
        public readonly List<string> Clicks = [];
        /// <summary>
        /// Keyed by node name, and Add overwrites an existing entry, so two dialogs open at once
        /// need different prefixes to keep their buttons reachable here.
        /// </summary>
        public readonly Dictionary<string, Button> Buttons = [];
        private readonly Node canvas;

        public Board()
        {
            Game.Host.Start();
            Game.Runtime.SetScreenSize(1080, 1920);
            Game.Runtime.Focus.ringPicture = _ => Ring;
            canvas = new Node("canvas");
            canvas.AddComponent<Canvas>();
            // Columns land at x -300, 0 and 300; row 1 at y 0 and row 2 at y -400. Y grows
            // upwards, so row 1 is the upper one, which the reading order and the arrow tests
            // depend on.
            for (int row = 1; row <= 2; row++)
                for (int col = 0; col < 3; col++)
                    Add(canvas, $"{(char)('a' + col)}{row}", new Vec2(-300 + 300 * col, 400 - 400 * row));
            Game.Host.Step();
        }

        public GameHost Host => Game.Host;
        public FocusNavigator Focus => Game.Runtime.Focus;
        /// <summary>
        /// Null while no button is focused, so a test can assert that no ring is there yet.
        /// </summary>
        public string? Ringed => Focus.Focused?.Node.Name;

        public Button Add(Node parent, string name, Vec2 at)
        {
            var node = parent.CreateChild(name);
            node.anchoredPosition = at;
            node.sizeDelta = new Vec2(200, 120);
            node.AddComponent<Image>();
            var button = node.AddComponent<Button>();
            // The lambda captures this call's own name, so a click is recorded under the button
            // that raised it.
            button.onClick += () => Clicks.Add(name);
            Buttons[name] = button;
            return button;
        }

        /// <summary>
        /// A dim backdrop over everything that takes the pointer, with its own two buttons (their
        /// names after <paramref name="prefix"/>), guarded or not; it comes up within the next frame.
        /// </summary>
        public Node OpenDialog(bool guarded = false, string prefix = "", int sortOrder = 10)
        {
            var dialog = new Node(prefix + "dialog");
            dialog.AddComponent<Canvas>().sortOrder = sortOrder;
            if (guarded) dialog.AddComponent<PanelKeyGuard>();
            dialog.CreateChild("backdrop").Stretch().AddComponent<Image>().raycastTarget = true;
            Add(dialog, prefix + "no", new Vec2(-200, 0));
            // The Primary role is what draws the ring to "yes", though "no" lies further left and
            // comes first in reading order.
            Add(dialog, prefix + "yes", new Vec2(200, 0)).focusRole = FocusRole.Primary;
            Host.Step();
            return dialog;
        }

        /// <summary>Taps <paramref name="key"/> every <paramref name="every"/> seconds for <paramref name="seconds"/>, as a player hammers it.</summary>
        public void Hammer(Key key, double seconds, double every = 0.1)
        {
            // The tap uses up one frame of 1/60 second and Run fills the rest, so presses start
            // 0.1 seconds apart by default; an interval shorter than a frame would make the wait
            // negative. Hammering for 0.5 seconds gives five taps.
            for (double t = 0; t < seconds; t += every)
            {
                Host.TapKey(key);
                Host.Run(every - 1.0 / 60);
            }
        }
    }

    /// <summary>
    /// Claims one key through IKeyboardOwner and counts the presses that reach it, which shows that
    /// the navigator left the key alone.
    /// </summary>
    private sealed class KeyEater(Key key) : Component, IKeyboardOwner
    {
        public int seen;
        public bool OwnsKey(Key k) => k == key;
        protected override void Update()
        {
            if (Runtime.Keyboard.GetKeyDown(key)) seen++;
        }
    }

    [Fact]
    public void The_first_key_shows_the_ring_on_the_primary_button_and_tab_then_walks_in_reading_order_and_wraps()
    {
        var board = new Board();
        // b2 is neither first in reading order nor in the top row, so the ring landing there can
        // only come from its role.
        board.Buttons["b2"].focusRole = FocusRole.Primary;
        Assert.Null(board.Ringed);
        board.Host.TapKey(Key.Tab);
        Assert.Equal("b2", board.Ringed);
        var seen = new List<string?>();
        // From b2 the walk goes to c2, the last button, and then wraps to a1 at the top left.
        for (int i = 0; i < 4; i++)
        {
            board.Host.TapKey(Key.Tab);
            seen.Add(board.Ringed);
        }
        Assert.Equal(["c2", "a1", "b1", "c1"], seen);
        // Shift is pressed and not released, so it is still down during the Tab and turns the walk
        // round: c1 back to b1.
        board.Host.PressKey(Key.RightShift);
        board.Host.TapKey(Key.Tab);
        Assert.Equal("b1", board.Ringed);
        Assert.Empty(board.Clicks);
        Assert.NotNull(board.Buttons["b1"].Node.FindChild("FocusRing"));
    }

    [Theory]
    [InlineData("b1", Key.Left, "a1")]
    [InlineData("b1", Key.Right, "c1")]
    [InlineData("b1", Key.Down, "b2")]
    [InlineData("b2", Key.Up, "b1")]
    [InlineData("a1", Key.Left, "a1")] // nothing further: the ring stays
    [InlineData("c2", Key.PadLeft, "b2")]
    [InlineData("a2", Key.PadUp, "a1")]
    public void Arrows_and_the_pad_move_the_ring_to_the_nearest_button_that_way(string from, Key key, string to)
    {
        var board = new Board();
        // The first Tab puts the ring on the primary button, so the role serves here to choose the
        // starting point.
        board.Buttons[from].focusRole = FocusRole.Primary;
        board.Host.TapKey(Key.Tab);
        board.Host.TapKey(key);
        Assert.Equal(to, board.Ringed);
    }

    [Fact]
    public void Enter_presses_the_primary_without_a_ring_and_the_ringed_button_with_one_and_escape_presses_back()
    {
        var board = new Board();
        board.Buttons["a1"].focusRole = FocusRole.Primary;
        board.Buttons["c2"].focusRole = FocusRole.Back;
        // Enter clicks a1 without bringing up the ring. That is why the next Tab lands on a1 and
        // Right reaches b1; had Enter shown the ring, Tab would have moved it on and Space would
        // press another button.
        board.Host.TapKey(Key.Enter);
        board.Host.TapKey(Key.Tab);
        board.Host.TapKey(Key.Right);
        board.Host.TapKey(Key.Space);
        board.Host.TapKey(Key.PadSouth);
        // Escape and PadEast go to the Back button c2 wherever the ring is, here on b1.
        board.Host.TapKey(Key.Escape);
        board.Host.TapKey(Key.PadEast);
        Assert.Equal(["a1", "b1", "b1", "c2", "c2"], board.Clicks);
    }

    [Fact]
    public void A_dialog_over_the_screen_takes_the_ring_and_gives_it_back_when_it_goes()
    {
        var board = new Board();
        // No button has a role, so the first key falls back to the first in reading order.
        board.Host.TapKey(Key.Tab);
        Assert.Equal("a1", board.Ringed);
        var dialog = board.OpenDialog();
        Assert.Equal("yes", board.Ringed);
        // Only the dialog's two buttons are in the walk now: Tab from "yes", the last, wraps to
        // "no" and never reaches the grid behind.
        board.Host.TapKey(Key.Tab);
        Assert.Equal("no", board.Ringed);
        board.Host.TapKey(Key.Tab);
        Assert.Equal("yes", board.Ringed);
        board.Host.TapKey(Key.Escape); // no Back button in front: nothing
        Assert.Empty(board.Clicks);
        board.Game.Runtime.Destroy(dialog);
        // Two frames are allowed for the dialog to go and for the ring to return to the button it
        // had before.
        board.Host.Step();
        board.Host.Step();
        Assert.Equal("a1", board.Ringed);
    }

    [Fact]
    public void A_key_the_ring_used_is_gone_for_the_screen_and_a_key_it_had_no_use_for_passes()
    {
        var board = new Board();
        board.Buttons["a1"].focusRole = FocusRole.Primary;
        // A plain component with no claim on any key, so it sees just what the navigator leaves
        // over.
        var watcher = new Node("watch").AddComponent(new KeyWatcher());
        board.Host.Step();
        board.Host.TapKey(Key.Enter);
        board.Host.TapKey(Key.Escape);
        // Enter pressed a1 and was used up, so the watcher counts 0; no button has the Back role,
        // so Escape had no use and is counted once.
        Assert.Equal((0, 1), (watcher.enters, watcher.escapes));
        Assert.Equal(["a1"], board.Clicks);
    }

    [Fact]
    public void Keys_a_component_owns_pass_the_ring_by()
    {
        var board = new Board();
        board.Buttons["a1"].focusRole = FocusRole.Primary;
        var eater = new Node("eater").AddComponent(new KeyEater(Key.Enter));
        board.Host.Step();
        board.Host.TapKey(Key.Enter);
        Assert.Equal(1, eater.seen);
        Assert.Empty(board.Clicks);
        // A disabled component's claim lapses, so the same key now reaches the primary button.
        eater.Enabled = false;
        board.Host.TapKey(Key.Enter);
        Assert.Equal(["a1"], board.Clicks);
    }

    [Theory]
    [InlineData(Key.Enter, "yes")]
    [InlineData(Key.PadSouth, "yes")]
    [InlineData(Key.Escape, "no")]
    [InlineData(Key.PadEast, "no")]
    public void A_guarded_panel_takes_no_key_until_it_has_settled_nor_one_hammered_since_before_it_came(Key key, string answer)
    {
        var board = new Board();
        // No grid button has a role and no ring is up, so these presses click nothing. The list
        // can therefore be asserted empty after the panel has had its share as well.
        board.Hammer(key, 0.5); // at the screen, before the panel
        board.OpenDialog(guarded: true);
        // OpenDialog gives "no" no role; without this one Escape and PadEast would have nothing to
        // press, and the rows for them would fail at the end.
        board.Buttons["no"].focusRole = FocusRole.Back;
        board.Hammer(key, 2); // on and on into the panel: all of it meant for the screen
        Assert.Empty(board.Clicks);

        // A pause of this length ends the run of presses. The taps before were 0.1 seconds apart,
        // too close to end it, however long the panel had been up.
        board.Host.Run(PanelKeyGuard.SETTLE_SECONDS); // a rest, and the next press is the player's answer
        board.Host.TapKey(key);
        board.Host.Run(0.1);
        board.Host.TapKey(key); // the same run of presses, begun once settled
        // Two clicks show that the guard judges a run by its first press: the second tap comes 0.1
        // seconds later and still counts.
        Assert.Equal([answer, answer], board.Clicks);
    }

    [Fact]
    public void A_key_pressed_as_a_guarded_panel_comes_acts_on_it_only_once_let_go_and_pressed_again_after_it_settles()
    {
        var board = new Board();
        // No Step follows, so the key goes down in the very frame that OpenDialog runs to bring
        // the panel up.
        board.Host.PressKey(Key.Enter); // held from before the panel: harmless
        board.OpenDialog(guarded: true);
        board.Host.Run(1);
        // The panel settled long ago during the one-second run, so this checks that letting go is
        // not itself taken as a press.
        board.Host.ReleaseKey(Key.Enter);
        board.Host.Step();
        Assert.Empty(board.Clicks);
        board.Host.TapKey(Key.Enter);
        Assert.Equal(["yes"], board.Clicks);

        var quick = new Board();
        quick.OpenDialog(guarded: true);
        quick.Host.TapKey(Key.Enter); // the frame after it came: too soon
        // The presses come roughly 0.3 seconds apart. By the last one the panel has been up for
        // over 0.6 seconds, but no gap was long enough to end the run, so it is refused like the
        // first.
        for (int i = 0; i < 2; i++)
        {
            quick.Host.Run(0.3);
            quick.Host.TapKey(Key.Enter); // past the settle, but still the run that began too soon
        }
        Assert.Empty(quick.Clicks);
        quick.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        quick.Host.TapKey(Key.Enter);
        Assert.Equal(["yes"], quick.Clicks);
    }

    [Fact]
    public void A_guarded_panel_uncovered_again_settles_again_and_the_ring_moves_over_it_meanwhile()
    {
        var board = new Board();
        board.OpenDialog(guarded: true);
        // Lets the first dialog settle fully, so that the refusal further down can only come from
        // its being uncovered again.
        board.Host.Run(1);
        // The higher sort order puts this one in front of the first, whose order is 10, and the
        // prefix keeps the first dialog's entries in Buttons.
        var over = board.OpenDialog(guarded: true, prefix: "over ", sortOrder: 20);
        board.Host.Run(1);
        board.Game.Runtime.Destroy(over);
        board.Host.Step();
        // The guard holds back presses, not movement: the first Tab shows the ring on "yes" and
        // the second wraps it to "no" while the panel is still settling.
        board.Host.TapKey(Key.Tab);
        board.Host.TapKey(Key.Tab);
        Assert.Equal("no", board.Ringed);
        board.Host.TapKey(Key.Enter);
        Assert.Empty(board.Clicks);
        // Serves two ends at once: the panel finishes settling, and the refused Enter stops
        // counting as the start of a run.
        board.Host.Run(PanelKeyGuard.SETTLE_SECONDS);
        board.Host.TapKey(Key.Enter);
        Assert.Equal(["no"], board.Clicks);
    }

    [Fact]
    public void A_button_that_turns_a_key_away_is_not_pressed_by_it()
    {
        var board = new Board();
        var b = board.Buttons["a1"];
        b.focusRole = FocusRole.Primary;
        // The filter is asked for each key: Space is turned away and leaves no click, while
        // PadSouth gets through to the same button.
        b.acceptsKey = key => key != Key.Space;
        board.Host.TapKey(Key.Space);
        board.Host.TapKey(Key.PadSouth);
        Assert.Equal(["a1"], board.Clicks);
        // A pointer click does not go through acceptsKey, so it adds the second entry.
        board.Host.Click(b.Node);
        Assert.Equal(["a1", "a1"], board.Clicks);
    }

    [Fact]
    public void Left_out_inert_and_hidden_buttons_never_take_the_ring_and_a_press_of_the_pointer_hides_it()
    {
        var board = new Board();
        // Three different ways out of the walk: not focusable, not interactable, and an inactive
        // node. The whole top row drops out, so the first Tab must land on a2.
        board.Buttons["a1"].focusable = false;
        board.Buttons["b1"].interactable = false;
        board.Buttons["c1"].Node.SetActive(false);
        board.Host.Step();
        board.Host.TapKey(Key.Tab);
        Assert.Equal("a2", board.Ringed);
        // InFront holds the buttons the ring may visit, in reading order, without the three ruled
        // out above.
        Assert.Equal(["a2", "b2", "c2"], board.Focus.InFront.Select(b => b.Node.Name));
        board.Host.Click(board.Buttons["c2"].Node);
        Assert.False(board.Focus.RingShown);
        // The ring is a child node of the button that has it, so hiding it must also take that
        // child away.
        Assert.Null(board.Buttons["a2"].Node.FindChild("FocusRing"));
    }

    [Fact]
    public void A_keyboard_click_replaces_the_click_for_keys_only()
    {
        var board = new Board();
        var b = board.Buttons["a1"];
        b.focusRole = FocusRole.Primary;
        // Enter runs this in place of onClick, so "asked" appears without "a1" beside it; the
        // pointer click afterwards still raises onClick.
        b.keyboardClick = () => board.Clicks.Add("asked");
        board.Host.TapKey(Key.Enter);
        board.Host.Click(b.Node);
        Assert.Equal(["asked", "a1"], board.Clicks);
    }

    [Fact]
    public void The_pointer_over_a_button_gives_it_a_faint_ring_and_the_hand()
    {
        var board = new Board();
        var r = board.Game.Runtime.ToPixels(board.Buttons["b2"].Node);
        // Five pixels in from the rectangle's corner is well inside the button. The report is only
        // acted on in the Step that follows.
        board.Game.Runtime.ReportPointer(PointerAction.Move, r.x + 5, r.y + 5);
        board.Host.Step();
        Assert.Equal(CursorShape.Hand, board.Game.Runtime.Cursor);
        var ring = board.Buttons["b2"].Node.FindChild("HoverRing")!.GetComponent<Image>()!;
        Assert.Equal(FocusNavigator.HoverAlpha, ring.color.a, 3);
        board.Game.Runtime.ReportPointer(PointerAction.Move, 1, 1);
        board.Host.Step();
        Assert.Equal(CursorShape.Arrow, board.Game.Runtime.Cursor);
        // The cursor is back to the arrow after one frame, while the hover ring is given a second
        // frame to be removed.
        board.Host.Step();
        Assert.Null(board.Buttons["b2"].Node.FindChild("HoverRing"));
    }

    [Fact]
    public void The_pointer_hides_while_keys_steer_and_comes_back_when_it_moves()
    {
        var board = new Board();
        var runtime = board.Game.Runtime;
        // Hiding has to be switched on by the game. After that, keyboard and pad both hide the
        // pointer, and LastInput tells which of the two it was.
        runtime.HidePointerForKeys = true;
        board.Host.TapKey(Key.Left);
        Assert.Equal((InputDevice.Keyboard, CursorShape.Hidden), (runtime.LastInput, runtime.Cursor));
        board.Host.TapKey(Key.PadSouth);
        Assert.Equal((InputDevice.Gamepad, CursorShape.Hidden), (runtime.LastInput, runtime.Cursor));
        runtime.ReportPointer(PointerAction.Move, 3, 3);
        board.Host.Step();
        Assert.Equal((InputDevice.Mouse, CursorShape.Arrow), (runtime.LastInput, runtime.Cursor));
    }

    /// <summary>
    /// Reads the keyboard without implementing IKeyboardOwner, so a key used by the navigator does
    /// not show up in its counts.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public int enters, escapes;
        protected override void Update()
        {
            if (Runtime.Keyboard.GetKeyDown(Key.Enter)) enters++;
            if (Runtime.Keyboard.GetKeyDown(Key.Escape)) escapes++;
        }
    }
}
