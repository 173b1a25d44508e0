namespace Brickfall.Engine.Input;

/// <summary>The buttons of a standard pad (an Xbox-style layout: South is A, East B, West X, North Y).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    Up = 1 << 0, Down = 1 << 1, Left = 1 << 2, Right = 1 << 3,
    South = 1 << 4, East = 1 << 5, West = 1 << 6, North = 1 << 7,
    Start = 1 << 8, Select = 1 << 9, LeftShoulder = 1 << 10, RightShoulder = 1 << 11,
}
