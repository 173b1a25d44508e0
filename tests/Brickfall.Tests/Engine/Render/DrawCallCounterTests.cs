using Brickfall.Engine.Render;

namespace Brickfall.Tests.Engine;

public class DrawCallCounterTests
{
    [Fact]
    public void Calls_break_at_texture_state_and_flush_changes_and_switches_count_textures_only()
    {
        var counter = new DrawCallCounter();
        counter.Draw(1, 0);
        counter.Draw(1, 0); // same batch
        counter.Draw(2, 0); // texture switch
        counter.Draw(2, 1); // blend change: a call, not a switch
        counter.Break();
        counter.Draw(2, 1); // after a flush: a call, not a switch
        counter.Draw(1, 1); // switch
        Assert.Equal((5, 2), (counter.DrawCalls, counter.TextureSwitches));

        counter.Reset();
        counter.Draw(1, 1); // the first draw of a frame switches nothing
        Assert.Equal((1, 0), (counter.DrawCalls, counter.TextureSwitches));
    }
}
