using Brickfall.Engine.Render;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.Host;

/// <summary>
/// Drives a game: the desktop window steps it with real frame times, tests and benchmarks step it
/// headless. Besides <see cref="Step"/> it offers what a player does (keys, clicks) and what a test
/// needs (advancing the wall clock, finding components, running until something happens).
/// </summary>
public sealed class GameHost
{
    private readonly Action<TimeSpan>? advanceClock;

    /// <param name="services">What the game is given from outside.</param>
    /// <param name="registerScenes">Registers the game's scenes on the new runtime.</param>
    /// <param name="advanceClock">For a fake time provider: moves it on; steps then advance it by their frame time.</param>
    public GameHost(RuntimeServices services, Action<Runtime> registerScenes, Action<TimeSpan>? advanceClock = null)
    {
        Runtime = new Runtime(services);
        this.advanceClock = advanceClock;
        registerScenes(Runtime);
    }

    public Runtime Runtime { get; }

    public void Start(int sceneIndex = 0) => Runtime.LoadScene(sceneIndex);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (advancing a fake wall clock with it).</summary>
    public void Step(double deltaSeconds = 1.0 / 60)
    {
        advanceClock?.Invoke(TimeSpan.FromSeconds(deltaSeconds));
        Runtime.Step(deltaSeconds);
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double frameSeconds = 1.0 / 60)
    {
        int frames = (int)Math.Round(seconds / frameSeconds);
        for (int i = 0; i < frames; i++) Step(frameSeconds);
    }

    /// <summary>Steps until the condition holds; fails instead of hanging.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000, double frameSeconds = 1.0 / 60)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (condition()) return frame;
            Step(frameSeconds);
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Moves the wall clock on without running a frame (the game was in the background).</summary>
    public void AdvanceClock(TimeSpan by)
    {
        if (advanceClock == null) throw new InvalidOperationException("this host runs on the real clock");
        advanceClock(by);
    }

    public void PressKey(Key key) => Runtime.Keyboard.Report(key, true);
    public void ReleaseKey(Key key) => Runtime.Keyboard.Report(key, false);

    /// <summary>Presses and releases a key within one frame, then runs that frame.</summary>
    public void TapKey(Key key, double frameSeconds = 1.0 / 60)
    {
        PressKey(key);
        ReleaseKey(key);
        Step(frameSeconds);
    }

    /// <summary>Presses and releases the pointer at a node's centre, each on its own frame.</summary>
    public void Click(Node node, double frameSeconds = 1.0 / 60)
    {
        var r = Runtime.ToPixels(node);
        Click(r.x + r.width / 2, r.y + r.height / 2, frameSeconds);
    }

    public void Click(float pixelX, float pixelY, double frameSeconds = 1.0 / 60)
    {
        Runtime.ReportPointer(PointerAction.Down, pixelX, pixelY);
        Step(frameSeconds);
        Runtime.ReportPointer(PointerAction.Up, pixelX, pixelY);
        Step(frameSeconds);
    }

    public T? Find<T>() where T : class => Runtime.FindFirst<T>();

    public T Get<T>() where T : class => Runtime.FindFirst<T>() ?? throw new InvalidOperationException($"no live {typeof(T).Name}");

    public List<T> FindAll<T>() where T : class => Runtime.FindAll<T>();

    public void Render(IRenderBackend backend) => Runtime.Render(backend);
}
