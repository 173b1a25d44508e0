using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Scales a canvas from a reference resolution: <see cref="matchWidthOrHeight"/> 0 matches the width,
/// 1 the height, values between blend the two on a logarithmic scale.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The size the canvas is designed at; the game sets its own design size.</summary>
    public Vec2 referenceResolution = new(800, 600);
    public float matchWidthOrHeight;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / referenceResolution.x);
        float logH = MathF.Log2(screenHeight / referenceResolution.y);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(matchWidthOrHeight, 0f, 1f));
    }
}
