using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>Names the safe area and the strips above and below it for a scene's layout; it does nothing itself.</summary>
public sealed class UnsafeArea : Component
{
    public Node? safeArea;
    public Node? top;
    public Node? bottom;
}
