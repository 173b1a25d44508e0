using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>One state of an animator: how long it lasts, what it does to the node over that time
/// (normalized time 0 to 1), and where it goes by itself when done.</summary>
public sealed class AnimatorState(string name, float duration = 0f, Action<Node, float>? apply = null, string? next = null, bool loop = false)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public Action<Node, float>? Apply { get; } = apply;
    public string? Next { get; } = next;
    public bool Loop { get; } = loop;
}
