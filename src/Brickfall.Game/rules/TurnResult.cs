namespace Brickfall.Game.Rules;

/// <summary>How a clockwise turn went: refused outright, made and then undone because it overlapped once pushed inside the walls, or made.</summary>
public enum TurnResult
{
    Refused,
    Undone,
    Turned,
}
