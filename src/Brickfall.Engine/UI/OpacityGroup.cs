using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>Fades a whole subtree and can make it ignore the pointer.</summary>
public sealed class OpacityGroup : Component
{
    public float alpha = 1f;

    /// <summary>False: nothing in the subtree takes the pointer (presses fall through).</summary>
    public bool blocksRaycasts = true;

    /// <summary>False: handlers in the subtree refuse presses (but still block what lies below).</summary>
    public bool interactable = true;
}
