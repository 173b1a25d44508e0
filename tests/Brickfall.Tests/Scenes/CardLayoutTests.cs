/*
 * Checks how the settings card, the end panel and an icon button place their parts, by comparing
 * rectangles after layout. The card tests open a match, switch a tab or end the game, step a frame
 * and then read WorldRect. The button tests use a TestGame: one builds a lone button, the other
 * presses Play on the home screen through reported pointer events. In WorldRect y grows upward, so
 * yMax is a top edge and a smaller y lies lower down.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Scenes;
using Brickfall.Game.Shell.Config;
using Brickfall.Tests.Match;
using Brickfall.Tests.Settings;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Scenes;

/// <summary>The cards stack their rows: what one row does (shown, hidden, another tab) moves the rest as it should.</summary>
public class CardLayoutTests
{
    [Fact]
    public void The_settings_card_keeps_its_size_from_tab_to_tab_and_every_page_fits_between_the_tabs_and_Done()
    {
        var s = new SettingsFixture();
        var card = s.Dialog.Node.FindChild("Card")!;
        // Taken before the first switch, so the loop holds every tab to the card as it opened, in
        // position as well as size.
        var size = card.WorldRect;
        for (int tab = 0; tab < s.Dialog.tabContents.Length; tab++)
        {
            s.Tab(tab);
            s.Match.Step();
            Assert.Equal(size, card.WorldRect);
            // The band open to rows runs from the top edge of Done up to the bottom edge of the
            // tabs. InRange includes its bounds, so a row may touch either one.
            float top = card.FindChild("Tabs")!.WorldRect.y, bottom = card.FindChild("Done")!.WorldRect.yMax;
            var rows = new List<Node>();
            foreach (var row in s.Dialog.tabContents[tab].Children) rows.Add(row);
            Assert.All(rows, row => Assert.InRange(row.WorldRect.y, bottom, top));
            Assert.All(rows, row => Assert.InRange(row.WorldRect.yMax, bottom, top));
        }
    }

    [Theory]
    [InlineData(true, false, false, "Replay", "Leaderboard")]
    [InlineData(false, true, false, "Next", "ReplaySmall")]
    [InlineData(false, false, true, "Replay", "Facebook")]
    [InlineData(false, false, false, "Replay", null)]
    public void The_end_panels_row_centres_the_buttons_the_match_shows(bool classic, bool complete, bool like, string main, string? extra)
    {
        var match = new MatchGame();
        // The page settings must be in place before ShowEndGame opens the panel; only the case
        // that expects the Facebook button fills them in.
        if (like) (ConfigController.Config.socialPageFormat, ConfigController.Config.facebookPageID) = ("https://social.example/{0}", "brickfall");
        match.Controller.gameMode = classic ? GameMode.CLASSIC_MODE : GameMode.CHALLENGE_MODE;
        match.Controller.ShowEndGame(classic, complete);
        match.Step();

        var card = match.Controller.endGamePanel.Node.FindChild("Card")!;
        var shown = SettingsFixture.Find(card, "Buttons")!.Children.Where(b => b.ActiveSelf).Select(b => b.Name).ToList();
        // The list keeps the order of the children, so this checks the order too: the main button
        // first, then the extra one if there is any.
        Assert.Equal(extra == null ? [main] : [main, extra], shown);
        var first = SettingsFixture.Find(card, main)!.WorldRect;
        // Without an extra button, last is the same rectangle as first, and the midpoint below is
        // that single button's own centre.
        var last = SettingsFixture.Find(card, extra ?? main)!.WorldRect;
        Assert.Equal(card.WorldRect.center.x, (first.x + last.xMax) / 2, 3);
        if (extra != null) Assert.Equal(DialogKit.BUTTON_GAP, last.x - first.xMax, 3);
    }

    [Fact]
    public void An_icon_button_centres_its_icon_and_caption_as_a_pair_on_the_face_above_its_base()
    {
        var game = new TestGame();
        game.Host.Start();
        var button = ButtonKit.Text<Button>(new Node("Row"), "Play", Vec2.half, Vec2.zero, new Vec2(620, 190), "PLAY", 84, icon: IconKind.Play);
        var face = button.Node.WorldRect;
        var icon = button.Node.FindChild("Face")!.FindChild("Icon")!.WorldRect;
        var caption = button.Node.FindChild("Face")!.FindChild("Caption")!;
        var words = caption.WorldRect;

        // The caption's box must be exactly as wide as its words. With spare room in the box, the
        // pair could measure as centred and still look off to one side.
        Assert.Equal(caption.GetComponent<Label>()!.PreferredWidth, words.width, 3);
        Assert.Equal(face.center.x, (icon.x + words.xMax) / 2, 3);
        // The midpoint alone would also accept an icon and a caption that overlap.
        Assert.True(words.x > icon.xMax, "the caption follows the icon");
        // Both stand on the face, which sits above the button's base.
        Assert.Equal(face.center.y + 3, icon.center.y, 3);
        Assert.Equal(face.center.y + 3, words.center.y, 3);
    }

    [Fact]
    public void An_icon_button_held_under_its_hover_ring_and_let_go_comes_back_to_where_it_was()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        var play = game.Runtime.Roots.Select(r => SettingsFixture.Find(r, "Play")).First(n => n != null)!;
        var icon = SettingsFixture.Find(play, "Icon")!;
        var before = icon.WorldRect;
        var at = game.Runtime.ToPixels(play);

        // The pointer is reported in window pixels, hence the centre of the ToPixels rectangle and
        // not of WorldRect.
        game.Runtime.ReportPointer(PointerAction.Down, at.x + at.width / 2, at.y + at.height / 2);
        game.Host.Step();
        game.Host.Step();
        Assert.NotNull(play.FindChild("HoverRing"));
        Assert.True(icon.WorldRect.y < before.y, "the face sinks while held");
        // Let go off the button, so it does not start a match.
        game.Runtime.ReportPointer(PointerAction.Move, 1, 1);
        game.Runtime.ReportPointer(PointerAction.Up, 1, 1);
        game.Host.Step();
        // The whole rectangle is compared without tolerance, so a leftover offset or scale from
        // the press fails here.
        Assert.Equal(before, icon.WorldRect);
    }
}
