/*
 * Translates between Raylib's keyboard codes and the engine's keys in both directions, from one
 * hand-written table. The table is the sole source: a dictionary built from it when the class is
 * initialized answers code to game key, while the reverse question scans the table itself. Nothing
 * changes after that, so a new key needs only a new row.
 */
using Brickfall.Engine.Input;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Which Raylib keys stand for which game keys (several Raylib keys may share one game key; the pad's keys come from <see cref="PadMap"/>).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Each Raylib key may appear once only, since the dictionary below is keyed by it and a repeat
    /// would throw during type initialization. Game keys may repeat: Enter and KpEnter both give
    /// Key.Enter.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey raylib, Key game)> Pairs =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W),
        (KeyboardKey.F, Key.F), (KeyboardKey.P, Key.P), (KeyboardKey.M, Key.M),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.B, Key.B), (KeyboardKey.C, Key.C), (KeyboardKey.E, Key.E), (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H),
        (KeyboardKey.I, Key.I), (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L), (KeyboardKey.N, Key.N),
        (KeyboardKey.O, Key.O), (KeyboardKey.Q, Key.Q), (KeyboardKey.R, Key.R), (KeyboardKey.T, Key.T), (KeyboardKey.U, Key.U),
        (KeyboardKey.V, Key.V), (KeyboardKey.X, Key.X), (KeyboardKey.Y, Key.Y), (KeyboardKey.Z, Key.Z),
        (KeyboardKey.Zero, Key.Digit0), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6), (KeyboardKey.Seven, Key.Digit7),
        (KeyboardKey.Eight, Key.Digit8), (KeyboardKey.Nine, Key.Digit9),
        (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
        (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Comma, Key.Comma), (KeyboardKey.Period, Key.Period), (KeyboardKey.Slash, Key.Slash),
        (KeyboardKey.Semicolon, Key.Semicolon), (KeyboardKey.Apostrophe, Key.Apostrophe),
        (KeyboardKey.LeftBracket, Key.LeftBracket), (KeyboardKey.RightBracket, Key.RightBracket), (KeyboardKey.Backslash, Key.Backslash),
        (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equal), (KeyboardKey.Grave, Key.Grave),
        (KeyboardKey.Insert, Key.Insert), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp), (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Kp0, Key.Keypad0), (KeyboardKey.Kp1, Key.Keypad1), (KeyboardKey.Kp2, Key.Keypad2), (KeyboardKey.Kp3, Key.Keypad3),
        (KeyboardKey.Kp4, Key.Keypad4), (KeyboardKey.Kp5, Key.Keypad5), (KeyboardKey.Kp6, Key.Keypad6), (KeyboardKey.Kp7, Key.Keypad7),
        (KeyboardKey.Kp8, Key.Keypad8), (KeyboardKey.Kp9, Key.Keypad9),
    ];

    /// <summary>
    /// Must stay below Pairs: static initializers run in textual order, so placed above it this
    /// would read a null table.
    /// </summary>
    private static readonly Dictionary<int, Key> ByRaylibCode = Pairs.ToDictionary(p => (int)p.raylib, p => p.game);

    /// <summary>
    /// A code without a row, such as F1's, gives Key.None rather than throwing. The result does not
    /// tell shared keys apart: KpEnter comes back as Key.Enter.
    /// </summary>
    public static Key ToGame(int raylibKeyCode) => ByRaylibCode.GetValueOrDefault(raylibKeyCode, Key.None);

    /// <summary>The Raylib keys that produce a game key.</summary>
    public static IEnumerable<KeyboardKey> SourcesOf(Key key)
    {
        // Runs lazily, scanning the table anew on each enumeration and yielding in table order:
        // Key.Enter gives Enter, then KpEnter. A game key with no row, Key.None included, yields
        // an empty sequence.
        foreach (var (raylib, game) in Pairs)
            if (game == key) yield return raylib;
    }
}
