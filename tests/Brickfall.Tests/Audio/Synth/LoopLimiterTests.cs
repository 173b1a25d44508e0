/*
 * Exercises LoopLimiter, which turns down a stereo buffer in place and treats it as a loop, so a
 * peak at the start also shapes the end. The test tone peaks at 0.3, under the 0.5 ceiling, so
 * only the added burst calls for limiting.
 */
using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class LoopLimiterTests
{
    private const float Ceiling = 0.5f;

    /// <summary>A steady quiet tone, in stereo, with one loud burst on the first frames of the loop.</summary>
    private static float[] ToneWithBurstAtStart(float burst)
    {
        const int frames = 100_000;
        var stereo = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            float tone = 0.3f * MathF.Sin(i * 0.05f);
            float loud = i < 200 ? burst : 0f;
            // The burst has opposite signs in the two channels, which reach about 1.2 and -1.2, so
            // peaks of both signs are tested.
            stereo[2 * i] = tone + loud;
            stereo[2 * i + 1] = tone - loud;
        }
        return stereo;
    }

    [Fact]
    public void Nothing_passes_the_ceiling()
    {
        float[] stereo = ToneWithBurstAtStart(0.9f);

        LoopLimiter.Apply(stereo, Ceiling);

        Assert.True(AudioMeter.Peak(stereo) <= Ceiling + 1e-6f);
    }

    [Fact]
    public void A_burst_at_the_start_is_anticipated_at_the_end()
    {
        float[] original = ToneWithBurstAtStart(0.9f);
        float[] limited = (float[])original.Clone();

        LoopLimiter.Apply(limited, Ceiling);

        int last = original.Length - 2;
        // The last frame holds nothing but the quiet tone, so a drop there can only come from the
        // burst that follows on the next lap.
        Assert.True(Math.Abs(limited[last]) < Math.Abs(original[last]) * 0.99f, "the gain did not come down before the loop point");
        // The middle is 50,000 frames from the burst, where the gain must be back at 1.
        Assert.Equal(original[original.Length / 2], limited[original.Length / 2], 1e-5f);
    }

    [Fact]
    public void A_signal_under_the_ceiling_is_left_alone()
    {
        float[] original = ToneWithBurstAtStart(0f);
        float[] limited = (float[])original.Clone();

        LoopLimiter.Apply(limited, Ceiling);

        // Equality is exact: a gain even slightly off 1 would fail.
        Assert.Equal(original, limited);
    }
}
