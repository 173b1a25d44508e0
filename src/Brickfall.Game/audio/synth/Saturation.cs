namespace Brickfall.Game.Audio;

internal static class Saturation
{
    /// <summary>A smooth tanh-like curve: warms a tone when driven, never exceeds ±1.</summary>
    public static float Soft(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>
    /// Leaves everything below <paramref name="knee"/> untouched and bends louder samples smoothly
    /// towards <paramref name="ceiling"/>, which they never reach.
    /// </summary>
    public static void SoftCeiling(Span<float> samples, float knee, float ceiling)
    {
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = Math.Abs(x);
            if (a <= knee) continue;
            float bent = knee + room * MathF.Tanh((a - knee) / room);
            samples[i] = x < 0f ? -bent : bent;
        }
    }
}
