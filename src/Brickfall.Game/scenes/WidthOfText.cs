using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Scenes;

/// <summary>
/// Keeps its node as wide as its label's text, so a row it lies in can centre the text with what
/// stands beside it (a caption and its icon); the row lays out again at once when the text changes.
/// </summary>
public sealed class WidthOfText : Component
{
    public Label label = null!;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        float width = label.PreferredWidth;
        if (MathF.Abs(Node.sizeDelta.x - width) < 0.01f) return;
        Node.sizeDelta = new Vec2(width, Node.sizeDelta.y);
        Node.Parent?.GetComponent<StackLayout>()?.LayOut();
    }
}
