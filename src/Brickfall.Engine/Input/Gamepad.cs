namespace Brickfall.Engine.Input;

/// <summary>
/// Turns what the host reads from the pad each frame into presses and releases of the pad's keys on
/// the <see cref="Keyboard"/>, so the game hears a pad exactly as it hears keys. The left stick acts
/// as a second d-pad: a direction goes down past half-way and comes up again only under a third
/// (so a stick resting near the threshold does not chatter). Unplugging releases whatever was held.
/// </summary>
public sealed class Gamepad(Keyboard keyboard)
{
    public const float StickPress = 0.5f;
    public const float StickRelease = 0.35f;

    private static readonly (PadButtons button, Key key)[] Map =
    [
        (PadButtons.Up, Key.PadUp), (PadButtons.Down, Key.PadDown), (PadButtons.Left, Key.PadLeft), (PadButtons.Right, Key.PadRight),
        (PadButtons.South, Key.PadSouth), (PadButtons.East, Key.PadEast), (PadButtons.West, Key.PadWest), (PadButtons.North, Key.PadNorth),
        (PadButtons.Start, Key.PadStart), (PadButtons.Select, Key.PadSelect),
        (PadButtons.LeftShoulder, Key.PadLeftShoulder), (PadButtons.RightShoulder, Key.PadRightShoulder),
    ];

    /// <summary>A gamepad's button (they come last among the keys).</summary>
    public static bool IsPad(Key key) => key >= Key.PadUp;

    private PadButtons held;
    private PadButtons stick;

    public bool Connected { get; private set; }

    /// <summary>Takes this frame's look at the pad (before the frame is stepped).</summary>
    public void Report(PadState state)
    {
        Connected = state.Connected;
        stick = state.Connected ? StickDirections(state.StickX, state.StickY, stick) : PadButtons.None;
        var now = state.Connected ? state.Buttons | stick : PadButtons.None;
        var changed = now ^ held;
        held = now;
        if (changed == PadButtons.None) return;
        foreach (var (button, key) in Map)
            if ((changed & button) != 0) keyboard.Report(key, (now & button) != 0);
    }

    private static PadButtons StickDirections(float x, float y, PadButtons before)
    {
        var result = PadButtons.None;
        result |= Axis(x, before, PadButtons.Right, PadButtons.Left);
        result |= Axis(y, before, PadButtons.Up, PadButtons.Down);
        return result;
    }

    private static PadButtons Axis(float value, PadButtons before, PadButtons positive, PadButtons negative)
    {
        float threshold(PadButtons dir) => (before & dir) != 0 ? StickRelease : StickPress;
        if (value >= threshold(positive)) return positive;
        if (-value >= threshold(negative)) return negative;
        return PadButtons.None;
    }
}
