using Brickfall.Engine.Core;
using Brickfall.Engine.Render;

namespace Brickfall.Tests.Engine;

public class LayerCacheTests
{
    private static readonly Picture Backdrop = new("backdrop", 4, 4, () => new byte[4 * 4 * 4]);
    private static readonly Picture Cell = new("cell", 4, 4, () => new byte[4 * 4 * 4]);

    private static DrawCommand At(Picture picture, float x, float y, float size = 10, float alpha = 1) =>
        DrawCommand.OfPicture(picture, new PixelRect(x, y, size, size), Color.white.WithAlpha(alpha), 1, null);

    private static readonly DrawCommand Back = At(Backdrop, 0, 0, 200);

    /// <summary>Records a frame, plans it and ends it; gives the plan and which draws went in the layer (L) and which not (-).</summary>
    private static (LayerUse use, string inLayer) Frame(LayerCache cache, params DrawCommand[] draws)
    {
        foreach (var d in draws) cache.Add(d);
        var use = cache.Plan();
        var inLayer = string.Concat(Enumerable.Range(0, cache.Count).Select(i => cache.InLayer(i) ? 'L' : '-'));
        cache.EndFrame();
        return (use, inLayer);
    }

    [Fact]
    public void A_still_frame_is_drawn_then_layered_then_only_copied()
    {
        var cache = new LayerCache();
        DrawCommand[] still = [Back, At(Cell, 10, 10), At(Cell, 30, 10)];
        Assert.Equal(LayerUse.Direct, Frame(cache, still).use);
        Assert.Equal((LayerUse.Remake, "LLL"), Frame(cache, still));
        Assert.Equal((LayerUse.Reuse, "LLL"), Frame(cache, still));

        cache.Forget();
        Assert.Equal(LayerUse.Remake, Frame(cache, still).use);
        Assert.Equal(LayerUse.Direct, cache.Plan(layerAvailable: false));
    }

    [Fact]
    public void A_moving_draw_stays_out_and_so_does_what_lies_over_it_while_the_rest_is_kept()
    {
        var cache = new LayerCache();
        // The piece falls over the backdrop; a cell drawn after it covers its path, another lies clear of it.
        DrawCommand[] FrameAt(float y) => [Back, At(Cell, 50, 30 + y), At(Cell, 50, 40), At(Cell, 150, 40)];
        Frame(cache, FrameAt(0));
        Assert.Equal((LayerUse.Remake, "L--L"), Frame(cache, FrameAt(1)));
        Assert.Equal((LayerUse.Reuse, "L--L"), Frame(cache, FrameAt(2)));
        // Drawn last, a moving draw never spoils the layer.
        DrawCommand[] OnTop(float x) => [Back, At(Cell, 150, 40), At(Cell, x, 40)];
        Frame(cache, OnTop(0));
        Frame(cache, OnTop(5));
        Assert.Equal((LayerUse.Reuse, "LL-"), Frame(cache, OnTop(150)));
    }

    [Fact]
    public void What_a_covering_draw_hides_is_forgotten_so_its_moving_draws_keep_nothing_out_of_the_layer()
    {
        var cache = new LayerCache();
        // A screen whose piece moves every frame, then another screen over the whole of it.
        (LayerUse, string) Covering(float y)
        {
            cache.Add(Back);
            cache.Add(At(Cell, 50, y));
            cache.Covered();
            return Frame(cache, Back, At(Cell, 50, 40), At(Cell, 150, 40));
        }
        Covering(0);
        Assert.Equal((LayerUse.Remake, "LLL"), Covering(1));
        Assert.Equal((LayerUse.Reuse, "LLL"), Covering(2));
    }

    [Fact]
    public void A_still_dialog_over_a_moving_screen_is_drawn_from_the_overlay_until_it_changes()
    {
        var cache = new LayerCache();
        var sheet = At(Backdrop, 0, 0, 200, alpha: 0.5f);
        // The screen's piece moves under the dimming sheet; the dialog's card is drawn over the sheet.
        (OverlayUse use, int start, string inLayer) Dialog(float y, float cardX = 40, bool dimmed = true)
        {
            DrawCommand[] draws = dimmed ? [Back, At(Cell, 50, y), sheet, At(Cell, cardX, 60, 100), At(Cell, 60, 70)] : [Back, At(Cell, 50, y), At(Cell, 60, 70)];
            foreach (var d in draws) cache.Add(d);
            var use = cache.PlanOverlay(200, 200);
            int start = cache.OverlayStart;
            cache.Plan();
            var inLayer = string.Concat(Enumerable.Range(0, cache.Count).Select(i => cache.InLayer(i) ? 'L' : '-'));
            cache.EndFrame();
            return (use, start, inLayer);
        }
        Assert.Equal(OverlayUse.None, Dialog(0).use);
        Assert.Equal((OverlayUse.Remake, 2, "L----"), Dialog(1));
        Assert.Equal((OverlayUse.Reuse, 2, "L----"), Dialog(2));
        // The card moves: drawn as it is until it has been the same for a frame.
        Assert.Equal((OverlayUse.None, 5, "L----"), Dialog(3, cardX: 45));
        Assert.Equal((OverlayUse.Remake, 2, "L----"), Dialog(4, cardX: 45));
        // Without a draw over the whole window past the backdrop there is no overlay, however still the frame.
        Dialog(5, dimmed: false);
        Dialog(5, dimmed: false);
        var plain = Dialog(5, dimmed: false);
        Assert.Equal((OverlayUse.None, 3), (plain.use, plain.start));
    }

    [Fact]
    public void What_changed_since_the_last_frame_is_where_draws_came_went_or_moved()
    {
        var cache = new LayerCache();
        Frame(cache, Back, At(Cell, 10, 10), At(Cell, 50, 10), At(Cell, 90, 10));
        // The first cell moves, the third goes, a fourth comes; the backdrop and the second stay.
        DrawCommand[] now = [Back, At(Cell, 14, 10), At(Cell, 50, 10), At(Cell, 130, 10)];
        foreach (var d in now) cache.Add(d);
        var changed = new List<PixelRect>();
        cache.AddChanged(changed);
        Assert.Equal([At(Cell, 10, 10).Bounds, At(Cell, 14, 10).Bounds, At(Cell, 90, 10).Bounds, At(Cell, 130, 10).Bounds], changed.OrderBy(r => r.x));
    }

    [Fact]
    public void The_layer_is_made_again_when_one_of_its_draws_goes_or_changes()
    {
        var cache = new LayerCache();
        DrawCommand[] still = [Back, At(Cell, 10, 10), At(Cell, 100, 10)];
        Frame(cache, still);
        Frame(cache, still);
        Assert.Equal((LayerUse.Remake, "LL"), Frame(cache, Back, At(Cell, 100, 10)));
        // A faded cell is another draw: the layer is made again, the changed cell kept out of it.
        Assert.Equal((LayerUse.Remake, "L-"), Frame(cache, Back, At(Cell, 100, 10, alpha: 0.5f)));
    }

    [Fact]
    public void Something_drifting_under_the_layer_is_given_room_so_the_layer_is_made_again_ever_less_often()
    {
        var cache = new LayerCache();
        // A block drifts right under a row of panels drawn after it, 2 pixels a frame, meeting a new panel every ten.
        DrawCommand[] Drift(int step) => [Back, At(Cell, step * 2, 50), .. Enumerable.Range(0, 40).Select(i => At(Cell, i * 20 + 5, 50, 8))];
        var uses = Enumerable.Range(0, 300).Select(step => Frame(cache, Drift(step))).ToList();
        var remade = uses.Select((u, frame) => (u.use, frame)).Where(u => u.use == LayerUse.Remake).Select(u => u.frame).ToList();
        // Lost at once, then soon again; with ever more room round the block, a layer soon lasts for dozens of frames.
        var gaps = remade.Zip(remade.Skip(1), (a, b) => b - a).ToList();
        Assert.True(remade.Count < 20 && gaps.Skip(3).All(g => g >= 30), string.Join(" ", remade));
        // A panel well away from the block's path stays in the layer all along.
        Assert.All(uses.Skip(1), u => Assert.Equal('L', u.inLayer[^1]));
    }

    [Fact]
    public void A_settled_layer_takes_in_what_has_stopped_changing()
    {
        var cache = new LayerCache();
        DrawCommand[] WithCell(float alpha) => [Back, .. Enumerable.Range(0, 8).Select(i => At(Cell, 10 + i * 10, 10, alpha: alpha)), At(Cell, 100, 100)];
        Frame(cache, WithCell(0.1f));
        Frame(cache, WithCell(0.2f));
        // The fade is over: the cells are the same each frame, but the layer holds without them for a while.
        var uses = Enumerable.Range(0, 40).Select(_ => Frame(cache, WithCell(1))).ToList();
        int taken = uses.FindIndex(u => u.use == LayerUse.Remake);
        Assert.InRange(taken, 1, 39);
        Assert.All(uses.Take(taken), u => Assert.Equal(LayerUse.Reuse, u.use));
        Assert.Equal("LLLLLLLLLL", uses[taken].inLayer);
        Assert.All(uses.Skip(taken + 1), u => Assert.Equal(LayerUse.Reuse, u.use));
    }

    [Fact]
    public void Text_bounds_reach_past_its_advances_and_a_clip_cuts_them()
    {
        var text = DrawCommand.OfText("SCORE", 100, 100, 20, 60, Color.white, false, null);
        Assert.True(text.Overlaps(At(Cell, 90, 95, 5)));
        Assert.True(text.Overlaps(At(Cell, 165, 100, 5)));
        var clipped = DrawCommand.OfPicture(Cell, new PixelRect(0, 0, 100, 100), Color.white, 1, new PixelRect(0, 0, 20, 20));
        Assert.False(clipped.Overlaps(At(Cell, 40, 40)));
    }
}
