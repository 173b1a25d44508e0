using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>
/// Hands Raylib's keyboard and mouse to the engine once a frame. Presses come from Raylib's key
/// queue, so a key tapped and released between two frames still counts; releases are read from
/// the held state of every key the engine thinks is down or that was pressed this frame.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Key[] GameKeys = [.. KeyMap.Pairs.Select(p => p.game).Distinct()];
    private readonly Dictionary<Key, KeyboardKey[]> sources = GameKeys.ToDictionary(k => k, k => KeyMap.SourcesOf(k).ToArray());
    private readonly HashSet<Key> pressedThisFrame = [];
    private bool pointerDown;
    private System.Numerics.Vector2 lastPointer;

    public void Poll(Runtime runtime)
    {
        var keyboard = runtime.Keyboard;
        pressedThisFrame.Clear();
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToGame(code);
            if (key == Key.None) continue;
            keyboard.Report(key, true);
            pressedThisFrame.Add(key);
        }
        foreach (var key in GameKeys)
            if ((keyboard.GetKey(key) || pressedThisFrame.Contains(key)) && AllUp(key)) keyboard.Report(key, false);

        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointerDown = true;
            runtime.ReportPointer(PointerAction.Down, mouse.X, mouse.Y);
        }
        else if (pointerDown && mouse != lastPointer) runtime.ReportPointer(PointerAction.Move, mouse.X, mouse.Y);
        if (pointerDown && Raylib.IsMouseButtonUp(MouseButton.Left))
        {
            pointerDown = false;
            runtime.ReportPointer(PointerAction.Up, mouse.X, mouse.Y);
        }
        lastPointer = mouse;
    }

    private bool AllUp(Key key)
    {
        foreach (var k in sources[key])
            if (Raylib.IsKeyDown(k)) return false;
        return true;
    }
}
