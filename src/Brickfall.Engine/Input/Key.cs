namespace Brickfall.Engine.Input;

/// <summary>
/// The keys the game listens to. The gamepad's buttons are keys too (the <c>Pad</c> ones), so a pad
/// press or release reaches the game exactly as a key does; <see cref="Gamepad"/> reports them.
/// </summary>
public enum Key
{
    None,
    Left, Right, Up, Down,
    A, D, S, W, F, P, M,
    Space, Enter, Escape, Backspace, Tab,

    // The rest of the keyboard, so any key can be bound to a game action.
    B, C, E, G, H, I, J, K, L, N, O, Q, R, T, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Minus, Equal, Grave,
    Insert, Delete, Home, End, PageUp, PageDown,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    PadUp, PadDown, PadLeft, PadRight,
    PadSouth, PadEast, PadWest, PadNorth,
    PadStart, PadSelect, PadLeftShoulder, PadRightShoulder,
}
