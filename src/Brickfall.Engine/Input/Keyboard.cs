namespace Brickfall.Engine.Input;

/// <summary>
/// Keyboard state per frame. The host reports presses and releases as they happen; at the start of
/// each frame they become this frame's "went down" / "went up" flags. A key tapped and released
/// between two frames still gives one press and one release; a repeated press of a key that is
/// already held (the system's auto-repeat) is ignored.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] up = new bool[KeyCount];
    private readonly Queue<(Key key, bool pressed)> pending = new();

    public void Report(Key key, bool pressed)
    {
        if (key != Key.None) pending.Enqueue((key, pressed));
    }

    internal void BeginFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        PressedThisFrame = false;
        while (pending.TryDequeue(out var e))
        {
            int i = (int)e.key;
            if (e.pressed)
            {
                if (held[i]) continue;
                held[i] = true;
                down[i] = true;
                LastDevice = Gamepad.IsPad(e.key) ? InputDevice.Gamepad : InputDevice.Keyboard;
                PressedThisFrame = true;
            }
            else if (held[i])
            {
                held[i] = false;
                up[i] = true;
            }
        }
    }

    /// <summary>What the last key that went down came from (keyboard or pad); null before any.</summary>
    public InputDevice? LastDevice { get; private set; }

    /// <summary>Some key went down this frame.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>
    /// Hides every press and release of this frame from everything that asks after: whatever
    /// called it has used them (the home screen's demo ends on any key and nothing else acts on it).
    /// </summary>
    public void ConsumeAll()
    {
        Array.Clear(down);
        Array.Clear(up);
    }

    public bool GetKey(Key key) => held[(int)key];
    public bool GetKeyDown(Key key) => down[(int)key];
    public bool GetKeyUp(Key key) => up[(int)key];

    /// <summary>
    /// Hides this frame's press of <paramref name="key"/> from everything that asks after: the focus
    /// ring used it, so the screen under the ring must not act on it as well.
    /// </summary>
    public void Consume(Key key) => down[(int)key] = false;

    /// <summary>Forgets held keys (the window lost focus, so their releases will never come).</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < KeyCount; i++)
            if (held[i]) pending.Enqueue(((Key)i, false));
    }
}
