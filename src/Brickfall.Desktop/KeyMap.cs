using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>Which Raylib keys stand for which game keys (several Raylib keys may share one game key; the pad's keys come from <see cref="PadMap"/>).</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey raylib, Key game)> Pairs =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W),
        (KeyboardKey.F, Key.F), (KeyboardKey.P, Key.P), (KeyboardKey.M, Key.M),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
    ];

    private static readonly Dictionary<int, Key> ByRaylibCode = Pairs.ToDictionary(p => (int)p.raylib, p => p.game);

    public static Key ToGame(int raylibKeyCode) => ByRaylibCode.GetValueOrDefault(raylibKeyCode, Key.None);

    /// <summary>The Raylib keys that produce a game key.</summary>
    public static IEnumerable<KeyboardKey> SourcesOf(Key key)
    {
        foreach (var (raylib, game) in Pairs)
            if (game == key) yield return raylib;
    }
}
