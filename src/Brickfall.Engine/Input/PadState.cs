namespace Brickfall.Engine.Input;

/// <summary>One look at the pad: whether one is plugged in, its buttons held, and its left stick (-1..1, y up).</summary>
public readonly record struct PadState(bool Connected, PadButtons Buttons, float StickX = 0, float StickY = 0)
{
    public static readonly PadState Absent = new(false, PadButtons.None);
}
