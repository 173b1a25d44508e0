using Brickfall.Game.Audio;

namespace Brickfall.Tests.Audio;

public class StreamLimiterTests
{
    private const float Ceiling = 0.5f;
    private const int Frames = 100_000;

    /// <summary>A steady quiet tone, in stereo, with a loud burst on the first frames of the loop (none at 0).</summary>
    private static float[] ToneWithBurstAtStart(float burst)
    {
        var stereo = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            float tone = 0.3f * MathF.Sin(i * 0.05f);
            float loud = i < 200 ? burst : 0f;
            stereo[2 * i] = tone + loud;
            stereo[2 * i + 1] = tone - loud;
        }
        return stereo;
    }

    /// <summary>What the limiter lets out while fed the loop lap after lap, from its start.</summary>
    private static float[] Laps(StreamLimiter limiter, float[] loop, int laps)
    {
        var output = new List<float>();
        var part = new float[loop.Length];
        for (int lap = 0; lap < laps; lap++)
            output.AddRange(part.AsSpan(0, 2 * limiter.Process(loop, part)));
        return [.. output];
    }

    private static float[] Lap(float[] output, int lap) => output.AsSpan(lap * 2 * Frames, 2 * Frames).ToArray();

    [Fact]
    public void Nothing_passes_the_ceiling_and_a_peak_is_met_ahead()
    {
        float[] loop = ToneWithBurstAtStart(0.9f);

        float[] second = Lap(Laps(new StreamLimiter(Ceiling, Frames, 0), loop, 3), 1);

        Assert.True(AudioMeter.Peak(second) <= Ceiling + 1e-6f);
        int last = loop.Length - 2;
        Assert.True(Math.Abs(second[last]) < Math.Abs(loop[last]) * 0.99f, "the gain did not come down before the loop point");
        Assert.Equal(loop[Frames], second[Frames], 1e-5f);
    }

    [Fact]
    public void A_signal_under_the_ceiling_is_left_alone()
    {
        float[] loop = ToneWithBurstAtStart(0f);

        float[] output = Laps(new StreamLimiter(Ceiling, Frames, 0), loop, 2);

        Assert.Equal(loop, Lap(output, 0));
    }

    [Fact]
    public void Lap_after_lap_comes_out_the_same_and_a_limiter_begun_on_the_loops_end_meets_the_start_as_they_do()
    {
        // A burst far over the ceiling: the gains it brings are far from 1, where a running sum of them rounds.
        float[] loop = ToneWithBurstAtStart(9f);
        float[] laps = Laps(new StreamLimiter(Ceiling, Frames, 0), loop, 4);

        // Begun on the loop's last second, thrown away once through.
        const int LeadIn = 44_100;
        var warmed = new StreamLimiter(Ceiling, Frames, Frames - LeadIn) { Skip = LeadIn };
        warmed.Process(loop.AsSpan(2 * (Frames - LeadIn)), new float[2 * LeadIn]);
        float[] fromEnd = Laps(warmed, loop, 2);

        Assert.Equal(Lap(laps, 1), Lap(laps, 2));
        Assert.Equal(Lap(laps, 1), Lap(fromEnd, 0));
    }
}
