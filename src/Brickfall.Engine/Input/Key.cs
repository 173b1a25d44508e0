namespace Brickfall.Engine;

/// <summary>
/// The keys the game listens to. The gamepad's buttons are keys too (the <c>Pad</c> ones), so a pad
/// press or release reaches the game exactly as a key does; <see cref="Gamepad"/> reports them.
/// </summary>
public enum Key
{
    None,
    Left, Right, Up, Down,
    A, D, S, W, F, P, M,
    Space, Enter, Escape, Backspace, Tab, Shift,
    PadUp, PadDown, PadLeft, PadRight,
    PadSouth, PadEast, PadWest, PadNorth,
    PadStart, PadSelect, PadLeftShoulder, PadRightShoulder,
}

/// <summary>Where the player's last input came from: it picks the words of on-screen hints and whether the pointer shows.</summary>
public enum InputDevice { Keyboard, Mouse, Gamepad }

public static class Keys
{
    public static bool IsPad(Key key) => key >= Key.PadUp;
}
