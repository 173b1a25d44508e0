using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Hands Raylib's keyboard and mouse to the engine once a frame. Presses come from Raylib's key
/// queue, so a key tapped and released between two frames still counts; releases are read from
/// the held state of every key the engine thinks is down or that was pressed this frame. The left
/// button comes from the X server's raw events where there are any (Raylib loses a click that
/// starts and ends within one of its polls), from Raylib's button state elsewhere. The pointer's
/// moves over the window are reported too, for the buttons' hover state.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private static readonly Key[] GameKeys = [.. KeyMap.Pairs.Select(p => p.game).Distinct()];
    private readonly Dictionary<Key, KeyboardKey[]> sources = GameKeys.ToDictionary(k => k, k => KeyMap.SourcesOf(k).ToArray());
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly X11RawButtons? rawButtons = X11RawButtons.Open();
    private readonly PointerButton button = new();
    private readonly List<PointerAction> buttonActions = [];
    private System.Numerics.Vector2 lastPointer;
    private bool wasOver;

    /// <summary>F11 or Alt+Enter went down this frame.</summary>
    public bool FullscreenAsked { get; private set; }

    public void Poll(Runtime runtime)
    {
        var keyboard = runtime.Keyboard;
        pressedThisFrame.Clear();
        FullscreenAsked = false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // F11 and Alt+Enter belong to the window; the game never hears that Enter.
            if (code == (int)KeyboardKey.F11 || (alt && code is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter))
            {
                FullscreenAsked = true;
                continue;
            }
            var key = KeyMap.ToGame(code);
            if (key == Key.None) continue;
            keyboard.Report(key, true);
            pressedThisFrame.Add(key);
        }
        foreach (var key in GameKeys)
            if ((keyboard.GetKey(key) || pressedThisFrame.Contains(key)) && AllUp(key)) keyboard.Report(key, false);

        var mouse = Raylib.GetMousePosition() * MouseScale();
        var frame = ReadButton(ref mouse);
        bool over = Raylib.IsCursorOnScreen();
        // Moves count over the window (they show the hover state) and, while pressed, anywhere (drags).
        if ((over || button.IsDown) && mouse != lastPointer) runtime.ReportPointer(PointerAction.Move, mouse.X, mouse.Y);
        else if (!over && wasOver) runtime.ReportPointerLeft();
        wasOver = over;
        buttonActions.Clear();
        button.Frame(frame, buttonActions);
        foreach (var action in buttonActions) runtime.ReportPointer(action, mouse.X, mouse.Y);
        lastPointer = mouse;
    }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>
    /// The game works in framebuffer pixels. Raylib's mouse is in them already where window
    /// coordinates are pixels (X11, Windows); on macOS they are points, so a scaled screen needs the factor.
    /// </summary>
    private static float MouseScale() =>
        OperatingSystem.IsMacOS() ? Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()) : 1f;

    private ButtonFrame ReadButton(ref System.Numerics.Vector2 mouse)
    {
        if (rawButtons == null)
            return new ButtonFrame(
                Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0,
                Raylib.IsMouseButtonReleased(MouseButton.Left) ? 1 : 0,
                Raylib.IsMouseButtonDown(MouseButton.Left));
        var window = Raylib.GetWindowPosition();
        var frame = rawButtons.Read(Raylib.IsWindowFocused(), (int)window.X, (int)window.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var pointer);
        if (pointer is { } p) mouse = p;
        return frame;
    }

    private bool AllUp(Key key)
    {
        foreach (var k in sources[key])
            if (Raylib.IsKeyDown(k)) return false;
        return true;
    }
}
