using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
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

/// <summary>
/// Reads the first pad plugged in, once a frame, for the engine's <see cref="Gamepad"/>. Pads come
/// and go while the game runs (the window system tells Raylib); each arrival and departure is
/// logged, and a pad that goes away releases its buttons. A window without the focus hears no pad.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Slots = 4;
    private int slot = -1;

    public void Poll(Runtime runtime, bool focused)
    {
        int now = FirstAvailable();
        if (now != slot)
        {
            if (slot >= 0) Log.Info($"Gamepad {slot} unplugged");
            if (now >= 0) Log.Info($"Gamepad {now} plugged in: {LogText.Outside(Raylib.GetGamepadName_(now))}");
            slot = now;
        }
        if (slot < 0 || !focused)
        {
            runtime.Gamepad.Report(PadState.Absent);
            return;
        }
        var buttons = PadButtons.None;
        foreach (var (raylib, engine) in PadMap.Pairs)
            if (Raylib.IsGamepadButtonDown(slot, raylib)) buttons |= engine;
        // Raylib's stick y grows downwards; the engine's grows upwards.
        runtime.Gamepad.Report(new PadState(true, buttons,
            Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY)));
    }

    private static int FirstAvailable()
    {
        for (int i = 0; i < Slots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
