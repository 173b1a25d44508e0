/*
 * Turns a key code into its on-screen label through one switch: fixed labels for many keys,
 * computed ones for the two digit ranges, and the enum member's own name for the rest.
 */
using Brickfall.Engine.Input;

namespace Brickfall.Game.Shell.Input;

/// <summary>How a key is written on screen: short, upper case, as printed on most keyboards.</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are computed by offset, so Digit0 to Digit9 and Keypad0 to Keypad9 must each stay
    /// consecutive and ascending in Key: Digit7 lies 7 past Digit0 and gives "7", Keypad7 gives
    /// "PAD 7". "MINUS" is spelled out because "-" already stands for None.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        Key.Left => "LEFT",
        Key.Right => "RIGHT",
        Key.Up => "UP",
        Key.Down => "DOWN",
        Key.Space => "SPACE",
        Key.Enter => "ENTER",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.Tab => "TAB",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "PAD " + (char)('0' + (key - Key.Keypad0)),
        Key.LeftShift => "L SHIFT",
        Key.RightShift => "R SHIFT",
        Key.LeftControl => "L CTRL",
        Key.RightControl => "R CTRL",
        Key.LeftAlt => "L ALT",
        Key.RightAlt => "R ALT",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Minus => "MINUS",
        Key.Equal => "=",
        Key.Grave => "`",
        Key.Insert => "INS",
        Key.Delete => "DEL",
        Key.Home => "HOME",
        Key.End => "END",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        _ => key.ToString().ToUpperInvariant(),
    };
}
