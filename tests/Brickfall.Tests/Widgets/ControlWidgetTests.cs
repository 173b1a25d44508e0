/*
 * Exercises the shell's small controls: tabs, toggles, radio groups, counters, number labels and
 * picture buttons. Most tests start a ShellGame, build one widget through Make, call its methods
 * directly and then read back node states, label texts, stored preferences or the number of
 * audible clicks. Click counts are taken as a difference from a value read just before the action.
 * Tests that expect a warning open a LogCapture before building the widget, so messages logged
 * while it wakes are caught too.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Widgets;
using Brickfall.Tests.Shell;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Widgets;

public class ControlWidgetTests
{
    // A scene object built inactive, set up by the test, then woken and started on the shell.
    private static T Make<T>(TestGame game, Action<T, Node> setUp, string name = "Widget") where T : Component, new()
    {
        var node = new Node(name);
        // Keeps the component asleep until setUp has filled its fields. Woken earlier, a widget
        // would read empty ones: TabBehaviour, for one, picks its starting tab from the contents
        // it was given.
        node.SetActive(false);
        var widget = node.AddComponent<T>();
        setUp(widget, node);
        node.SetActive(true);
        game.Host.Step();
        return widget;
    }

    /// <summary>
    /// Names run from prefix + 0 to prefix + (n - 1), and the nodes are active until a test or
    /// widget hides them.
    /// </summary>
    private static Node[] Nodes(Node parent, string prefix, int n) => [.. Enumerable.Range(0, n).Select(i => parent.CreateChild(prefix + i))];

    [Fact]
    public void A_tab_dialog_switches_content_and_ignores_the_current_tab()
    {
        var game = ShellGame.Start();
        var dialog = Make<TabDialog>(game, (d, n) =>
        {
            d.tabButtons = Nodes(n, "Button", 3);
            d.tabContents = Nodes(n, "Content", 3);
        });
        dialog.SetCurrentTab(2);
        Assert.Equal([false, false, true], dialog.tabContents.Select(c => c.ActiveSelf));
        int clicks = game.AudibleClicks();
        // A deliberate wrong state as a marker: had the repeated call for tab 2 done any
        // switching, it would have hidden content 0 again.
        dialog.tabContents[0].SetActive(true);
        dialog.SetCurrentTab(2);
        Assert.Equal(clicks, game.AudibleClicks());
        Assert.True(dialog.tabContents[0].ActiveSelf);
        dialog.SetCurrentTab(1);
        Assert.Equal(clicks + 1, game.AudibleClicks());
        Assert.Equal([false, true, false], dialog.tabContents.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void Tabs_start_on_the_shown_content_and_re_apply_their_looks_even_for_the_current_tab()
    {
        var game = ShellGame.Start();
        var tabs = Make<TabBehaviour>(game, (t, n) =>
        {
            t.tabButtons = Nodes(n, "Button", 3);
            t.tabContents = Nodes(n, "Content", 3);
            t.selectedTabs = Nodes(n, "Selected", 3);
            // Contents 1 and 2 stay active, so the first one shown is 1, and that becomes the
            // current tab.
            t.tabContents[0].SetActive(false);
        });
        Assert.Equal(1, tabs.currentTab);
        int clicks = game.AudibleClicks();
        // The same kind of marker as in the dialog test, with the opposite result: choosing the
        // current tab again clicks and hides this stray node.
        tabs.selectedTabs[2].SetActive(true);
        tabs.SetCurrentTab(1);
        Assert.Equal(clicks + 1, game.AudibleClicks());
        Assert.Equal([false, true, false], tabs.tabContents.Select(c => c.ActiveSelf));
        Assert.Equal([false, true, false], tabs.selectedTabs.Select(c => c.ActiveSelf));
    }

    [Fact]
    public void Tab_fields_of_unequal_lengths_switch_the_tabs_they_share_and_say_so()
    {
        var game = ShellGame.Start();
        using var log = new LogCapture();
        var tabs = Make<TabBehaviour>(game, (t, n) =>
        {
            t.tabButtons = Nodes(n, "Button", 3);
            t.tabContents = Nodes(n, "Content", 2);
            t.selectedTabs = Nodes(n, "Selected", 3);
        }, "UnevenTabs");
        // Index 2 has a button but no content, and must neither throw nor stop the later switch to
        // 0. Only tabs 0 and 1 exist in all three arrays.
        tabs.SetCurrentTab(2);
        tabs.SetCurrentTab(0);
        Assert.Equal([true, false], tabs.tabContents.Select(c => c.ActiveSelf));
        // One message covers the set-up and both switches, and it carries the node's name, which
        // is how it is found here.
        Assert.Single(log.Lines, l => l.message.Contains("UnevenTabs"));
    }

    [Fact]
    public void A_toggle_shows_exactly_one_of_its_buttons_and_reports_a_flip()
    {
        var game = ShellGame.Start();
        var flips = new List<bool>();
        var toggle = Make<ToggleButton>(game, (t, n) =>
        {
            t.on = n.CreateChild("On").AddComponent<Button>();
            t.off = n.CreateChild("Off").AddComponent<Button>();
            t.isOn = true;
            t.onToggled += flips.Add;
        });
        Assert.Equal((true, false), (toggle.on.Node.ActiveSelf, toggle.off.Node.ActiveSelf));
        toggle.Toggle();
        Assert.Equal((false, true), (toggle.on.Node.ActiveSelf, toggle.off.Node.ActiveSelf));
        // Assigning IsOn changes the look without raising onToggled, so flips holds only the false
        // that came from Toggle.
        toggle.IsOn = true;
        Assert.Equal((true, false), (toggle.on.Node.ActiveSelf, toggle.off.Node.ActiveSelf));
        Assert.Equal([false], flips);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]  // out of range: the first item
    [InlineData(-1, 0)]
    public void A_radio_group_starts_on_its_stored_choice_and_stores_only_when_saved(int? stored, int selected)
    {
        var game = ShellGame.Start();
        // Null leaves the key unwritten. A stored value has to be there before Make, because the
        // group reads it while starting.
        if (stored is { } s) game.Runtime.ProtectedPrefs.SetInt("radio_test", s);
        using var log = new LogCapture();
        var radio = Make<RadioGroup>(game, (r, n) =>
        {
            r.highlights = [.. Nodes(n, "Highlight", 3).Select(h => h.AddComponent<Image>())];
            r.preferenceKey = "radio_test";
        }, "Radio");
        Assert.Equal(selected, radio.GetSelectedIndex());
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == selected)], radio.highlights.Select(h => h.Node.ActiveSelf));
        // Only an out-of-range value is worth a warning; a missing one falls back to item 0
        // silently.
        Assert.Equal(stored is 3 or -1 ? 1 : 0, log.Lines.Count(l => l.message.Contains("Radio")));
        radio.OnItemClick(1);
        // A click changes the selection in memory only. Even an unusable stored value stays as it
        // was: with 3 stored, the group shows item 0, yet the preference still reads 3 until
        // SaveChanged.
        Assert.Equal(stored ?? 0, game.Runtime.ProtectedPrefs.GetInt("radio_test", 0));
        radio.SaveChanged();
        Assert.Equal(1, game.Runtime.ProtectedPrefs.GetInt("radio_test", 0));
    }

    [Theory]
    // hasLimit, min, max, start, step, then the number and the text after the step
    [InlineData(true, 1, 5, 5, 1, 5, "5/5")]
    [InlineData(true, 1, 5, 3, -7, 1, "1/5")]
    [InlineData(false, 1, 5, 5, 1, 6, "6")]
    [InlineData(false, 1, 5, 2, -4, 1, "1")]
    [InlineData(true, 0, 0, 3, 1, 3, "3/0")]   // a max of 0 freezes it
    [InlineData(false, 0, 0, 3, -1, 3, "3")]
    [InlineData(true, 1, 0, 3, 1, 3, "3/0")]   // frozen even with its min above the 0
    [InlineData(true, 8, 2, 8, 1, 8, "8/8")]   // limits the wrong way round: held at the minimum
    public void A_counter_steps_within_its_limits_and_always_clicks(bool hasLimit, int min, int max, int start, int step, int after, string text)
    {
        var game = ShellGame.Start();
        var told = new List<int>();
        var counter = Make<UpDownNumber>(game, (c, n) =>
        {
            n.AddComponent<Label>();
            (c.hasLimit, c.min, c.max, c.number) = (hasLimit, min, max, start);
        });
        // Attached after Make, so that nothing reported while the counter starts can end up in the
        // list.
        counter.onNumberChanged = told.Add;
        int clicks = game.AudibleClicks();
        counter.OnNumberChanged(step);
        // With limits, 3 - 7 = -4 is raised to the minimum 1. Without them only the minimum holds,
        // so 5 + 1 gives 6 although max is 5. With min 8 and max 2 the maximum counts as 8, hence
        // "8/8" and not "8/2".
        Assert.Equal(after, counter.Number);
        Assert.Equal(text, counter.Node.GetComponent<Label>()!.Text);
        Assert.Equal(clicks + 1, game.AudibleClicks());
        // A max of 0 silences the callback, though the click still sounds. Otherwise it is told
        // once, with the limited number, even if that did not change: 5 + 1 held at 5 still
        // reports 5.
        Assert.Equal(max == 0 ? [] : new[] { after }, told);
    }

    [Fact]
    public void A_number_label_shows_its_default_then_what_is_written()
    {
        _ = ShellGame.Start();
        var labelled = new Node("Rubies");
        labelled.SetActive(false);
        labelled.AddComponent<Label>();
        var rubies = labelled.AddComponent<CTextNumber>();
        rubies.defaultValue = 12;
        // No frame is stepped after this, so the default must reach the label during activation
        // itself.
        labelled.SetActive(true);
        Assert.Equal("12", labelled.GetComponent<Label>()!.Text);
        rubies.Number = 1250;
        Assert.Equal(("1250", 1250), (labelled.GetComponent<Label>()!.Text, rubies.Number));
    }

    /// <summary>
    /// The tests compare these pictures by reference or by name, so the blank pixel data plays no
    /// part.
    /// </summary>
    private static Picture Pic(string name) => new(name, 1, 1, () => new byte[4]);

    [Fact]
    public void An_inactive_button_takes_no_presses_and_changes_its_pictures_and_label_colour()
    {
        var game = ShellGame.Start();
        Picture on = Pic("on"), off = Pic("off");
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var cb = Make<CButton>(game, (c, n) =>
        {
            c.images = [n.AddComponent<Image>()];
            c.activeSprites = [on];
            c.inactiveSprites = [off];
            c.button = n.AddComponent<Button>();
            c.buttonText = n.CreateChild("Text");
            c.buttonText.AddComponent<Label>();
            c.inActiveTextColor = grey;
        });
        cb.SetActiveSprite(false);
        Assert.Equal((false, false, off, grey), (cb.IsActive(), cb.button!.interactable, cb.images[0].picture, cb.buttonText!.GetComponent<Label>()!.color));
        cb.SetActiveSprite(true);
        // The set-up gives no activeTextColor, so white here is the default for an active button.
        Assert.Equal((true, true, on, Color.white), (cb.IsActive(), cb.button.interactable, cb.images[0].picture, cb.buttonText.GetComponent<Label>()!.color));
        cb.SetText("PLAY");
        Assert.Equal("PLAY", cb.buttonText.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_transparent_text_colour_leaves_the_label_alone_and_missing_pictures_do_not_break_it()
    {
        var game = ShellGame.Start();
        using var log = new LogCapture();
        var red = new Color(1, 0, 0);
        var cb = Make<CButton>(game, (c, n) =>
        {
            c.images = [n.AddComponent<Image>(), n.CreateChild("Second").AddComponent<Image>()];
            // One active picture for two images: the second image has no counterpart when the
            // button turns active.
            c.activeSprites = [Pic("a")];
            c.inactiveSprites = [Pic("b"), Pic("c")];
            c.buttonText = n.CreateChild("Text");
            c.buttonText.AddComponent<Label>().color = red;
            c.activeTextColor = Color.clear;
        }, "ShortOfPictures");
        cb.SetActiveSprite(false);
        cb.SetActiveSprite(true);
        // Read after both switches, so the inactive colour, left unset here, must not have touched
        // the label either.
        Assert.Equal(red, cb.buttonText!.GetComponent<Label>()!.color);
        Assert.Equal("a", cb.images[0].picture!.Name);
        // The shortage is reported once in all, under the node's name.
        Assert.Single(log.Lines, l => l.message.Contains("ShortOfPictures"));
    }
}
