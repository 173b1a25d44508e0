/*
 * Checks that a loop copied out in chunks continues where the last chunk stopped, with the caller
 * holding the position between calls.
 */
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class LoopingCopyTests
{
    [Fact]
    public void Chunks_read_the_loop_without_a_gap_or_a_repeat_across_its_end()
    {
        float[] loop = [0, 1, 2, 3, 4];
        int position = 0;
        var read = new List<float>();
        var chunk = new float[3];
        // Three does not divide five, so the second chunk crosses the end and reads 3, 4, 0.
        // Fifteen samples make three whole loops.
        for (int i = 0; i < 5; i++)
        {
            LoopingCopy.Fill(loop, ref position, chunk);
            read.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, 15).Select(i => (float)(i % 5)), read);
    }

    [Fact]
    public void A_chunk_longer_than_the_loop_wraps_more_than_once()
    {
        int position = 1;
        var chunk = new float[5];
        LoopingCopy.Fill([7, 8], ref position, chunk);
        Assert.Equal([8, 7, 8, 7, 8], chunk);
    }
}
