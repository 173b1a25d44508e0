using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Screen;

/// <summary>Blends the canvas scaler between matching width and height as the window's shape changes.</summary>
public sealed class CanvasHelper : Component
{
    public float minAspect;
    public float maxAspect;
    public float minMatch;
    public float maxMatch;

    public CanvasScaler canvasScaler = null!;

    protected override void Start()
    {
        canvasScaler = Node.GetComponent<CanvasScaler>() ?? throw new InvalidOperationException($"CanvasHelper on {Node.Name} needs a CanvasScaler");
        Tune();
    }

    protected override void Update() => Tune();

    public void Tune() => canvasScaler.matchWidthOrHeight = Match((float)Runtime.ScreenWidth / Runtime.ScreenHeight);

    /// <summary>The match for a width-over-height ratio.</summary>
    public float Match(float a)
    {
        if (a > maxAspect) return maxMatch;
        if (a < minAspect) return minMatch;
        return minMatch + (a - minAspect) / (maxAspect - minAspect) * (maxMatch - minMatch);
    }
}
