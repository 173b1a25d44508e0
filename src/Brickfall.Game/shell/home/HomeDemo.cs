using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game.Bot;
using Brickfall.Game.Shell.Input;

namespace Brickfall.Game.Shell.Home;

/// <summary>
/// After <see cref="IdleSeconds"/> without input on the home screen (and no dialog open), shows a
/// demo match played by the autoplayer over it (<see cref="DemoGame"/>). Any key, pad button or
/// click ends the demo at once and is used up by it, so the home screen underneath, which never
/// stopped and never changed, is back exactly as it was. It sits before the home screen's other
/// key handlers, so it sees each key first.
/// </summary>
public sealed class HomeDemo : Component
{
    public const float IdleSeconds = 30f;

    /// <summary>A full-screen catcher over the home screen, shown while the demo runs: a click ends the demo and presses nothing below.</summary>
    public Node blocker = null!;

    private double idle;
    private DemoGame? demo;

    public bool Showing => demo != null;

    /// <summary>The demo's own game while it shows, for tests.</summary>
    public DemoGame? Demo => demo;

    protected override void Update()
    {
        var runtime = Runtime;
        bool pressed = runtime.Keyboard.PressedThisFrame || runtime.PointerPressedThisFrame;
        if (demo != null)
        {
            if (pressed) Stop();
            else demo.Step(runtime.Clock.DeltaTime, runtime.ScreenWidth, runtime.ScreenHeight);
            return;
        }
        if (pressed || runtime.PointerUsedThisFrame || !KeyboardFree.NoDialogShowing() || Replay.ReplayViewer.IsOpen(runtime))
        {
            idle = 0;
            return;
        }
        idle += runtime.Clock.DeltaTime;
        if (idle >= IdleSeconds) Begin();
    }

    protected override void OnDisable() => Stop();

    /// <summary>The blocker's press: the demo ends.</summary>
    public void OnBlockerPress() => Stop();

    private void Begin()
    {
        Log.Info("Home demo starts");
        demo = new DemoGame(Runtime, Runtime.Random.Range(0, int.MaxValue));
        blocker.SetActive(true);
        Runtime.Rendered += Draw;
    }

    private void Stop()
    {
        idle = 0;
        if (demo == null) return;
        demo = null;
        blocker.SetActive(false);
        Runtime.Rendered -= Draw;
        // The press that ended the demo is used up: nothing on the home screen acts on it.
        Runtime.Keyboard.ConsumeAll();
        Log.Info("Home demo ends");
    }

    private void Draw(IRenderBackend backend) => demo?.Render(backend);
}
