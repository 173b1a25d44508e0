using Brickfall.Engine.Input;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Which of Raylib's pad buttons stand for which of the engine's (an Xbox-style layout; Raylib names them by place).</summary>
internal static class PadMap
{
    public static readonly IReadOnlyList<(GamepadButton raylib, PadButtons engine)> Pairs =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.South), (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West), (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Select),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder), (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
    ];
}
