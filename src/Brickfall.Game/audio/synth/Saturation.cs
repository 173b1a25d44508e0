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
}
