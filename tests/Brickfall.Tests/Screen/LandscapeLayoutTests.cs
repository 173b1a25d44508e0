/*
 * Tests the rule that picks portrait or landscape, and then the match laid out by it. Most tests
 * go through Frame, which resizes the window, steps the match and records what is drawn, so node
 * rectangles and draw calls describe the same frame. The arrangement depends on the one before it,
 * so the order of resizes within a test matters. Rectangles are in window pixels with y growing
 * downward.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;
using Brickfall.Tests.Match;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Screen;

/// <summary>The two arrangements of the match: which one a window gets, and where the landscape one puts things.</summary>
public class LandscapeLayoutTests
{
    /// <summary>
    /// Half a pixel of tolerance for Inside, so that an edge at a fraction of a pixel does not
    /// count as off the window.
    /// </summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Near square, the answer depends on where the window comes from. At 1090x1000 a portrait
    /// match stays portrait, while at 1050x1000, which is narrower still, a landscape one stays
    /// landscape. Portrait gives way somewhere between the ratios 1.09 and 1.12, landscape only
    /// between 1.0 and 0.99, so a drag around the square does not flip the layout back and forth.
    /// </summary>
    [Theory]
    [InlineData(Arrangement.Portrait, 540, 960, Arrangement.Portrait)]
    [InlineData(Arrangement.Portrait, 800, 800, Arrangement.Portrait)]
    [InlineData(Arrangement.Portrait, 1090, 1000, Arrangement.Portrait)]
    [InlineData(Arrangement.Portrait, 1120, 1000, Arrangement.Landscape)]
    [InlineData(Arrangement.Portrait, 1280, 720, Arrangement.Landscape)]
    [InlineData(Arrangement.Landscape, 1050, 1000, Arrangement.Landscape)]
    [InlineData(Arrangement.Landscape, 1000, 1000, Arrangement.Landscape)]
    [InlineData(Arrangement.Landscape, 990, 1000, Arrangement.Portrait)]
    [InlineData(Arrangement.Landscape, 540, 960, Arrangement.Portrait)]
    public void The_window_shape_turns_the_arrangement_only_outside_the_band_near_square(Arrangement from, int width, int height, Arrangement to) =>
        Assert.Equal(to, ArrangementRule.Next(from, width, height));

    [Theory]
    [InlineData(540, 960, Arrangement.Portrait)]
    [InlineData(800, 800, Arrangement.Portrait)]
    [InlineData(1280, 720, Arrangement.Landscape)]
    [InlineData(1920, 1080, Arrangement.Landscape)]
    [InlineData(2560, 1080, Arrangement.Landscape)]
    public void Each_window_gets_its_arrangement_with_everything_on_screen(int width, int height, Arrangement expected)
    {
        // The match is built first and resized afterwards, so 800x800 is judged coming from
        // portrait and keeps it.
        var (match, frame) = Drawn(width, height);
        var c = match.Controller;
        Assert.Equal(expected, UICamera.instance!.arrangement);
        // The backdrop's side bars run past the window's edges on purpose; all else stays inside.
        Assert.All(frame.Where(call => call.what != "backdrop"), call => Assert.True(Inside(call.rect, width, height), $"{call.what} at {call.rect}"));
        // The checks from here on describe the landscape layout only.
        if (expected == Arrangement.Portrait) return;
        var well = Pixels(match, c.brickRegion);

        // The well takes most of the height in whole pixels a cell, on whole pixels, centred.
        float cell = well.height / (MainController.TOP_ROW + 1);
        // TOP_ROW is the index of the highest row, so the number of rows is one more. If there
        // were 20 rows, a well of 640 px would give cells of 32 px and pass, while 650 px would
        // give 32.5 and fail.
        Assert.Equal(MathF.Round(cell), cell, 3);
        // Whole-pixel cells seldom fill the wanted share exactly, so the height may fall somewhat
        // short of it but not exceed it; the 0.001 only absorbs float error.
        Assert.InRange(well.height / height, 0.85f, UICamera.LandscapeWellShare + 0.001f);
        Assert.Equal(MathF.Round(well.x), well.x, 3);
        Assert.Equal(MathF.Round(well.y), well.y, 3);
        // Compared in whole pixels, because a well snapped to the pixel grid can sit a fraction
        // away from the true middle.
        Assert.Equal(width / 2f, well.x + well.width / 2, 0);
        Assert.Equal(height / 2f, well.y + well.height / 2, 0);

        // Hold, score and level on the left; the previews on the right.
        foreach (var left in new[] { c.holdBrick.Node.Parent!, c.scoreText.Node.Parent!, c.goalRegion })
            Assert.True(Pixels(match, left).x + Pixels(match, left).width <= well.x, $"{left.Name} left of the well");
        // The piece's parent is measured, not the piece, so the whole preview panel has to clear
        // the well.
        foreach (var right in new[] { c.nextBrick.Node.Parent!, c.next2Brick.Node.Parent! })
            Assert.True(Pixels(match, right).x >= well.x + well.width, $"{right.Name} right of the well");

        // Read from across a desk: no text of the match under 14 px.
        var texts = frame.Where(call => call.what.StartsWith("text:", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so without this line a frame with no text at all
        // would satisfy the size check.
        Assert.NotEmpty(texts);
        Assert.All(texts, t => Assert.True(t.rect.height >= 14, $"{t.what} is {t.rect.height} px"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pause_and_end_cards_sit_centred_over_the_well(bool ended)
    {
        var (match, _) = Drawn(1920, 1080);
        var c = match.Controller;
        if (ended) c.ShowEndGame(true, false);
        else c.OnPauseClick();
        // The card is opened in a match already laid out wide, and a further step and render come
        // before it is measured.
        match.Step();
        match.Game.Host.Render(new NullRenderBackend());
        var panel = ended ? c.endGamePanel.Node : c.pausePanel;
        var card = Pixels(match, panel.FindChild("Card")!);
        var well = Pixels(match, c.brickRegion);
        Assert.Equal(well.x + well.width / 2, card.x + card.width / 2, 0);
        Assert.True(card.y >= 0 && card.y + card.height <= 1080, $"card {card}");
        // Larger than in the phone column, for a desk's distance.
        Assert.Equal(Brickfall.Game.Scenes.DialogKit.CARD_WIDTH * Brickfall.Game.Scenes.DialogKit.LandscapeCardScale * 1080 / 1920, card.width, 0);
    }

    [Fact]
    public void A_live_resize_lays_the_match_out_anew_in_the_very_frame_it_is_drawn_and_the_band_keeps_the_arrangement()
    {
        var match = new MatchGame();
        var c = match.Controller;
        // Kept from before any resize, to be compared with the well after the trip through
        // landscape and back.
        var portraitWell = Pixels(match, c.brickRegion);

        // Wider: the first frame drawn after the resize is already the landscape one.
        var frame = Frame(match, 1280, 720);
        var well = Pixels(match, c.brickRegion);
        Assert.Equal(Arrangement.Landscape, UICamera.instance!.arrangement);
        // Single also fails when the grid is drawn twice or not at all.
        var grid = frame.Single(call => call.what == "well-grid").rect;
        // The node's rectangle alone could be new while the picture was still drawn at the old
        // place; comparing the two shows that this very frame used the new layout.
        Assert.Equal((well.x, well.y, well.height), (grid.x, grid.y, grid.height), new Near());
        // For this window that means 612 to 648 px.
        Assert.InRange(well.height, 0.85f * 720, 0.9f * 720);

        // Near square it stays landscape; taller than wide it is the phone column again, exactly.
        Frame(match, 1000, 960);
        // At a ratio of about 1.04, a match coming from portrait would stay portrait, so this
        // result rests on the landscape frame before it.
        Assert.Equal(Arrangement.Landscape, UICamera.instance!.arrangement);
        Frame(match, 540, 960);
        Assert.Equal(Arrangement.Portrait, UICamera.instance!.arrangement);
        Assert.Equal(portraitWell, Pixels(match, c.brickRegion));
    }

    [Fact]
    public void A_wide_classic_match_counts_its_rows_under_the_previews_beside_the_best_score_and_the_phone_column_has_no_such_panel()
    {
        var match = new MatchGame(highScore: 1234);
        var frame = Frame(match, 1920, 1080);
        var c = match.Controller;
        // The panel is looked up by name in the column that also holds the preview panels, two
        // levels above the second preview piece.
        var panel = c.next2Brick.Node.Parent!.Parent!.FindChild("RowsAndBest")!;
        var (box, next2, well) = (Pixels(match, panel), Pixels(match, c.next2Brick.Node.Parent!), Pixels(match, c.brickRegion));
        Assert.True(box.y >= next2.y + next2.height && box.x >= well.x + well.width, $"{box} under the previews {next2}");
        Assert.Contains(frame, call => call.what == "text:1234");

        match.ClearWell();
        match.FillRows(0, 2);
        // The landed piece becomes the current one before CheckAndClear is called. The run of 0.45
        // afterwards gives the clearing time to finish before the count is read.
        c.currentBrick = match.Land(6, 4, 2);
        Assert.True(c.CheckAndClear());
        match.Run(0.45);
        frame = Frame(match, 1920, 1080);
        Assert.Equal(2, c.clearedLine);
        Assert.Equal("2", panel.FindChild("Rows")!.GetComponent<Label>()!.Text);

        Frame(match, 540, 960);
        // ActiveInHierarchy also counts a hidden parent, so it does not matter at which level the
        // panel is switched off.
        Assert.False(panel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_wide_challenge_shows_the_stars_the_level_has_earned_before_as_its_record(int earned)
    {
        var match = MatchGame.Challenge(["xxxx..xxxx"]);
        var c = match.Controller;
        // The stars are stored after the match is built and before its first wide frame, so the
        // panel must have picked them up by the time that frame is drawn.
        LevelController.SetNumStar(c.currWorld, c.currLevel, earned);
        Frame(match, 1280, 720);
        var panel = c.next2Brick.Node.Parent!.Parent!.FindChild("RowsAndBest")!;
        Assert.False(panel.FindChild("Best")!.ActiveSelf);
        var stars = panel.FindChild("Stars")!.Children.Select(n => n.GetComponent<Image>()!.picture).ToList();
        // The row holds three stars in total: with 2 earned, two full pictures and one empty; with
        // 0, three empty ones.
        Assert.Equal(earned, stars.Count(p => p == Pictures.Icon(IconKind.Star)));
        Assert.Equal(3 - earned, stars.Count(p => p == Pictures.Icon(IconKind.StarEmpty)));
    }

    private static (MatchGame match, List<(string what, PixelRect rect, Color color, PixelRect? clip)> frame) Drawn(int width, int height)
    {
        var match = new MatchGame();
        return (match, Frame(match, width, height));
    }

    /// <summary>Resizes the window, runs one frame and returns what it draws.</summary>
    private static List<(string what, PixelRect rect, Color color, PixelRect? clip)> Frame(MatchGame match, int width, int height)
    {
        // The order matters: the step lays the match out for the new size, and only then is it
        // drawn. A fresh recorder keeps the calls of earlier frames out of the result.
        match.Game.Runtime.SetScreenSize(width, height);
        match.Step();
        var recorder = new RecordingRenderBackend();
        match.Game.Host.Render(recorder);
        return recorder.Calls;
    }

    /// <summary>
    /// Lets Assert.Equal compare x, y and height as one tuple, with each allowed to differ by less
    /// than 0.01 px.
    /// </summary>
    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f && MathF.Abs(a.Item3 - b.Item3) < 0.01f;

        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats would hash
        /// differently, so all get the same one.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    private static PixelRect Pixels(MatchGame match, Node node) => match.Game.Runtime.ToPixels(node);

    private static bool Inside(PixelRect r, int width, int height) =>
        r.x >= -Slack && r.y >= -Slack && r.x + r.width <= width + Slack && r.y + r.height <= height + Slack;
}
