namespace Brickfall.Engine;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Left, Right, Up, Down,
    A, D, S, W, F, P, M,
    Space, Enter, Escape, Backspace, Tab,
}
