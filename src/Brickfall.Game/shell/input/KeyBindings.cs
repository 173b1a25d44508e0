using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Prefs;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Shell.Input;

/// <summary>
/// Which keys do what in a match: the one place the match, the settings and the hints read.
/// Every action has two slots; a key is bound to at most one slot, so binding a key that is
/// already in use swaps the two slots' keys. Escape stays the pause and back key and is never bound.
/// A gamepad's buttons are fixed and always count besides the keys: the d-pad or stick moves and
/// soft-drops, A (or up) turns, B hard-drops, X or a shoulder holds.
/// </summary>
public sealed class KeyBindings
{
    public const int SLOTS = 2;

    public static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    private static readonly Key[,] Defaults =
    {
        { Key.Left, Key.A },
        { Key.Right, Key.D },
        { Key.Down, Key.S },
        { Key.Up, Key.W },
        { Key.Space, Key.None },
        { Key.F, Key.None },
    };

    private static readonly Key[][] PadKeys =
    [
        [Key.PadLeft],
        [Key.PadRight],
        [Key.PadDown],
        [Key.PadUp, Key.PadSouth],
        [Key.PadEast],
        [Key.PadWest, Key.PadLeftShoulder, Key.PadRightShoulder],
    ];

    private readonly Key[,] keys = (Key[,])Defaults.Clone();

    /// <summary>The keys of each action; read often, so kept as arrays.</summary>
    private readonly Key[][] byAction = new Key[Actions.Length][];

    public KeyBindings() => Rebuild();

    public Key Get(PlayerAction action, int slot) => keys[(int)action, slot];

    /// <summary>The keys bound to <paramref name="action"/> (no empty slots).</summary>
    public ReadOnlySpan<Key> KeysOf(PlayerAction action) => byAction[(int)action];

    /// <summary>Whether <paramref name="key"/> does something to the piece in a match: a bound key, or one of the pad's fixed buttons.</summary>
    public bool IsMatchKey(Key key)
    {
        foreach (var action in Actions)
            if (byAction[(int)action].Contains(key) || PadKeys[(int)action].Contains(key)) return true;
        return false;
    }

    public bool Down(Keyboard keyboard, PlayerAction action) => Any(keyboard, action, static (k, key) => k.GetKeyDown(key));

    public bool Up(Keyboard keyboard, PlayerAction action) => Any(keyboard, action, static (k, key) => k.GetKeyUp(key));

    /// <summary>Whether a key may be bound at all: Escape is the way back everywhere, and the pad's buttons are fixed.</summary>
    public static bool CanBind(Key key) => key is not (Key.None or Key.Escape) && !Gamepad.IsPad(key);

    /// <summary>
    /// Binds <paramref name="key"/> to a slot. A key already bound elsewhere moves here and that
    /// slot takes the key this slot had, so no key ever does two things.
    /// </summary>
    public void Bind(PlayerAction action, int slot, Key key)
    {
        if (!CanBind(key)) return;
        var old = keys[(int)action, slot];
        for (int a = 0; a < Actions.Length; a++)
            for (int s = 0; s < SLOTS; s++)
                if (keys[a, s] == key) keys[a, s] = old;
        keys[(int)action, slot] = key;
        Rebuild();
    }

    public void Reset()
    {
        Array.Copy(Defaults, keys, Defaults.Length);
        Rebuild();
    }

    public void Save(PreferenceStore store)
    {
        foreach (var action in Actions)
            for (int s = 0; s < SLOTS; s++) store.SetString(PrefKeys.KeyBinding(Name(action), s), keys[(int)action, s].ToString());
    }

    /// <summary>The stored bindings; a slot that names no key, or a key twice, falls back to the defaults with one log line.</summary>
    public static KeyBindings Load(PreferenceStore store)
    {
        var bindings = new KeyBindings();
        var seen = new HashSet<Key>();
        foreach (var action in Actions)
            for (int s = 0; s < SLOTS; s++)
            {
                var key = PrefKeys.KeyBinding(Name(action), s);
                if (!store.HasKey(key)) return bindings;
                var text = store.GetString(key);
                if (!Enum.TryParse(text, out Key bound) || !Enum.IsDefined(bound) || (!CanBind(bound) && bound != Key.None) || (bound != Key.None && !seen.Add(bound)))
                {
                    Log.Warning($"Stored key bindings are damaged ({key} = '{LogText.Outside(text)}'); using the default keys");
                    return new KeyBindings();
                }
                bindings.keys[(int)action, s] = bound;
            }
        bindings.Rebuild();
        return bindings;
    }

    private static string Name(PlayerAction action) => action.ToString().ToLowerInvariant();

    private bool Any(Keyboard keyboard, PlayerAction action, Func<Keyboard, Key, bool> test)
    {
        foreach (var key in byAction[(int)action])
            if (test(keyboard, key)) return true;
        foreach (var key in PadKeys[(int)action])
            if (test(keyboard, key)) return true;
        return false;
    }

    private void Rebuild()
    {
        foreach (var action in Actions)
        {
            var list = new List<Key>(SLOTS);
            for (int s = 0; s < SLOTS; s++)
                if (keys[(int)action, s] != Key.None) list.Add(keys[(int)action, s]);
            byAction[(int)action] = [.. list];
        }
    }
}
