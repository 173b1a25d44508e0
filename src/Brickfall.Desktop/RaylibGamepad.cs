using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Raylib_cs;

namespace Brickfall.Desktop;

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
