namespace Brickfall.Engine.Input;

/// <summary>Implemented by graphics that can be hit by the pointer (and so block what lies below).</summary>
public interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}
