using Brickfall.Engine;

namespace Brickfall.Game.Scenes;

/// <summary>
/// Scales the 580 × 866 game area into the canvas, keeping 40 units of side margin and 290 of
/// height for the rows above and below, and sits the bottom panel in the strip under it.
/// </summary>
public sealed class GameAreaFit : Component
{
    public Node screenNode = null!;
    public Node botPanel = null!;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var size = Node.RectSize;
        float s = MathF.Min((size.y - 290) / MatchScene.AreaHeight, (size.x - 40) / MatchScene.AreaWidth);
        screenNode.localScale = new Vec3(s, s, 0);
        float strip = (size.y - MatchScene.AreaHeight * s) * 0.5f;
        botPanel.anchoredPosition = new Vec2(0, strip);
        botPanel.sizeDelta = new Vec2(0, strip);
    }
}
