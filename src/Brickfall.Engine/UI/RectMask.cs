using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its subtree to its own rectangle.</summary>
public sealed class RectMask : Component
{
}
