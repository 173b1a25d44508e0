using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;
using Brickfall.Engine.Audio;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Resources;
using Brickfall.Engine.Time;

namespace Brickfall.Engine.Scene;

/// <summary>
/// The running game: scenes, the node tree, components and their lifecycle, time, input, audio,
/// preferences and resources. One frame is <see cref="Step"/>: input, pending starts, fixed steps,
/// updates, routines, late updates, then destruction and scene loads at the end of the frame.
/// Single-threaded: everything runs on the thread that steps it (the one that made it, until it is
/// first stepped), which a debug build checks in every call that touches the scenes, nodes and
/// components. Several runtimes can live side by side (one per thread, or taking turns on one): each
/// is <see cref="Current"/> while it steps, draws or loads, and nodes and components reach theirs
/// through their owner.
/// </summary>
public sealed class Runtime
{
    private readonly List<Node> roots = [];
    private readonly List<Component> components = [];
    private List<Component> pendingStart = [];
    private List<Component> starting = [];
    private readonly List<Node> destroyQueue = [];
    private readonly List<Canvas> canvases = [];
    private readonly Dictionary<Type, Component> instances = [];
    private readonly Dictionary<int, Action> scenes = [];
    private readonly PointerRouter pointer;
    private readonly RenderWalker renderWalker;
    private int? pendingScene;
    private bool componentsDirty;
    // The thread the game's calls belong to: the one that made it, then the one that last stepped it.
    private int steppingThread = Environment.CurrentManagedThreadId;

    public Runtime(RuntimeServices services)
    {
        Services = services;
        WallClock = new WallClock(services.Time);
        Random = new GameRandom(services.Seed);
        pointer = new PointerRouter(this);
        renderWalker = new RenderWalker(this);
        Focus = new FocusNavigator(this);
        Gamepad = new Gamepad(Keyboard);
        // The code that makes a game usually goes on to set it up, so it starts out current there.
        current.Value = this;
    }

    private static readonly AsyncLocal<Runtime?> current = new();

    /// <summary>
    /// Fails, in a debug build, when called on a thread other than the one that steps this game: its
    /// lists and hooks are for that thread alone, and a call from another races with its frame.
    /// </summary>
    [Conditional("DEBUG")]
    internal void AssertSteppingThread([CallerMemberName] string call = "")
    {
        int thread = Environment.CurrentManagedThreadId;
        Debug.Assert(thread == steppingThread, $"{call} was called on thread {thread}, but this game runs on thread {steppingThread}, which steps it");
    }

    /// <summary>
    /// The game the calling code runs in: the one stepping, drawing or loading a scene on this thread
    /// (or the flow of tasks it started), else the one most recently made there.
    /// </summary>
    public static Runtime? Current => current.Value;

    /// <summary>Makes this game <see cref="Current"/> until the scope is disposed, then restores the one before.</summary>
    public CurrentScope Enter()
    {
        var previous = current.Value;
        current.Value = this;
        return new CurrentScope(previous);
    }

    /// <summary>Restores the game that was current before <see cref="Enter"/>.</summary>
    public readonly struct CurrentScope(Runtime? previous) : IDisposable
    {
        public void Dispose() => current.Value = previous;
    }

    public RuntimeServices Services { get; }
    public GameClock Clock { get; } = new();
    public WallClock WallClock { get; }
    public Keyboard Keyboard { get; } = new();
    public Gamepad Gamepad { get; }

    /// <summary>The focus ring: keyboard and pad control of the buttons in front.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Where the player's last press or pointer movement came from.</summary>
    public InputDevice LastInput { get; private set; } = InputDevice.Mouse;

    /// <summary>
    /// Set by a screen while keys or a pad steer the game (a match in play): the pointer hides while
    /// the last input was not the pointer.
    /// </summary>
    public bool HidePointerForKeys { get; set; }

    /// <summary>What the pointer should look like now: hidden while keys steer, a hand over a button.</summary>
    public CursorShape Cursor =>
        HidePointerForKeys && LastInput != InputDevice.Mouse ? CursorShape.Hidden
        : pointer.Hovered is IPointerHandler { AcceptsPointer: true } and Button ? CursorShape.Hand
        : CursorShape.Arrow;

    /// <summary>Fullscreen and the frame-rate cap, as the game's settings ask for them.</summary>
    public WindowSettings Window { get; } = new();
    public GameRandom Random { get; }
    public IAudioDevice Audio => Services.Audio;
    public ITextMeasurer TextMeasurer => Services.TextMeasurer;
    public PreferenceStore PlainPrefs => Services.PlainPrefs;
    public PreferenceStore ProtectedPrefs => Services.ProtectedPrefs;
    public TextResources Resources => Services.Resources;

    public int ScreenWidth { get; private set; } = 540;
    public int ScreenHeight { get; private set; } = 960;

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene is built, with its build index (before its components start).</summary>
    public event Action<int>? SceneLoaded;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<Node> Roots => roots;
    internal IReadOnlyList<Component> Components => components;
    internal IReadOnlyList<Canvas> Canvases => canvases;

    // ---- Set-up -----------------------------------------------------------------------------

    public void RegisterScene(int buildIndex, Action build)
    {
        AssertSteppingThread();
        scenes[buildIndex] = build;
    }

    /// <summary>The build indices of the registered scenes, in order.</summary>
    public IReadOnlyList<int> SceneIndices => [.. scenes.Keys.Order()];

    public void SetScreenSize(int width, int height)
    {
        AssertSteppingThread();
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        FitCanvases();
    }

    /// <summary>Loads a scene at the end of this frame (or at once before the first frame).</summary>
    public void LoadScene(int buildIndex)
    {
        AssertSteppingThread();
        if (!scenes.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene {buildIndex}");
        pendingScene = buildIndex;
        if (Clock.FrameCount != 0) return;
        using var scope = Enter();
        LoadPendingScene();
    }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Writes both preference stores to disk.</summary>
    public void FlushPreferences()
    {
        PlainPrefs.Flush();
        ProtectedPrefs.Flush();
    }

    /// <summary>
    /// Opens an http or https address in the browser; anything else is logged and dropped. The
    /// result says whether it was opened (false at once for a dropped address or no browser).
    /// </summary>
    public Task<bool> OpenUrl(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri)) return Task.FromResult(false);
        if (Services.UrlOpener == null)
        {
            Log.Info($"No browser to open {LogText.Outside(uri.ToString())}");
            return Task.FromResult(false);
        }
        return Services.UrlOpener.Open(uri);
    }

    /// <summary>The application is in the background (the window lost the focus or is minimised).</summary>
    public bool ApplicationPaused { get; private set; }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        AssertSteppingThread();
        using var scope = Enter();
        ApplicationPaused = paused;
        foreach (var c in Snapshot())
            if (c.State >= ComponentState.Awake && !c.IsDestroyed) c.CallOnApplicationPause(paused);
    }

    // ---- The frame --------------------------------------------------------------------------

    /// <summary>True while <see cref="Step"/> runs a frame; false between frames.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Raised in each frame once the pointer and the focus ring have done their work, before any
    /// start or update: a replay hands in there what the player's clicks did.
    /// </summary>
    public event Action? InputsDispatched;

    public void Step(double deltaSeconds)
    {
        steppingThread = Environment.CurrentManagedThreadId;
        using var scope = Enter();
        InFrame = true;
        try
        {
            StepFrame(deltaSeconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    private void StepFrame(double deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        Keyboard.BeginFrame();
        FitCanvases();
        pointer.Dispatch();
        if (pointer.UsedThisFrame) LastInput = InputDevice.Mouse;
        else if (Keyboard.PressedThisFrame && Keyboard.LastDevice is { } device) LastInput = device;
        RunPendingStarts();
        CompactIfDirty();
        Focus.Step(pointer);
        InputsDispatched?.Invoke();

        while (Clock.TakeFixedStep())
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.State == ComponentState.Started && HasOverride(c, Hook.FixedUpdate) && c.IsActiveAndEnabled) c.CallFixedUpdate();
            }

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.State == ComponentState.Started && HasOverride(c, Hook.Update) && c.IsActiveAndEnabled) c.CallUpdate();
        }

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.routines.Count > 0 && c.State >= ComponentState.Awake) c.StepRoutines(Clock);
        }

        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.State == ComponentState.Started && HasOverride(c, Hook.LateUpdate) && c.IsActiveAndEnabled) c.CallLateUpdate();
        }

        Audio.Update();
        EndOfFrame();
    }

    /// <summary>Raised after each <see cref="Render"/>, for a game shown over this one (the home screen's demo).</summary>
    public event Action<IRenderBackend>? Rendered;

    public void Render(IRenderBackend backend)
    {
        AssertSteppingThread();
        using (Enter())
        {
            FitCanvases();
            renderWalker.Draw(backend);
        }
        Rendered?.Invoke(backend);
    }

    // ---- Pointer ----------------------------------------------------------------------------

    /// <summary>The pointer went down or moved in this frame.</summary>
    public bool PointerUsedThisFrame => pointer.UsedThisFrame;

    /// <summary>
    /// Where the pointer is, in window pixels (y down), as of this frame's dispatch; null while it is
    /// off the window or has not been reported yet. Its first report is only where it rests (the
    /// window may open under a still pointer), so a screen that reacts to the pointer coming near
    /// something compares one frame's place with the last.
    /// </summary>
    public Vec2? PointerPosition => pointer.Position;

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressedThisFrame => pointer.PressedThisFrame;

    /// <summary>The pointer went down, moved or came up at a window pixel (y down).</summary>
    public void ReportPointer(PointerAction action, float pixelX, float pixelY)
    {
        AssertSteppingThread();
        pointer.Report(action, pixelX, pixelY);
    }

    /// <summary>The pointer left the window.</summary>
    public void ReportPointerLeft()
    {
        AssertSteppingThread();
        pointer.Leave();
    }

    /// <summary>The component (a button, a scroll view) that would take a press at this window pixel, if any.</summary>
    public Component? HandlerAt(float pixelX, float pixelY) => pointer.HandlerAt(pixelX, pixelY);

    /// <summary>The node whose graphic would take a press at this window pixel, if any.</summary>
    public Node? HitTest(float pixelX, float pixelY) => renderWalker.HitTest(pixelX, pixelY);

    /// <summary>Where a node's rectangle is on the window, in pixels (y down).</summary>
    public PixelRect ToPixels(Node node) => renderWalker.ToPixels(node);

    // ---- Lookup -----------------------------------------------------------------------------

    public T? FindFirst<T>() where T : class
    {
        AssertSteppingThread();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && c.Node.ActiveInHierarchy) return t;
        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        AssertSteppingThread();
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        return found;
    }

    // ---- The one instance of a type (a scene's singleton) -----------------------------------

    internal T? Instance<T>() where T : Component =>
        instances.TryGetValue(typeof(T), out var c) ? Component.Alive((T)c) : null;

    /// <summary>The last component kept as the one <typeparamref name="T"/>, even one destroyed since (its fields still read).</summary>
    internal T? LastInstance<T>() where T : Component =>
        instances.TryGetValue(typeof(T), out var c) ? (T)c : null;

    internal void SetInstance(Type type, Component component)
    {
        AssertSteppingThread();
        instances[type] = component;
    }

    // ---- Destruction and persistence --------------------------------------------------------

    /// <summary>Destroys a node and its subtree at the end of the frame. It stops updating at once.</summary>
    public void Destroy(Node node)
    {
        AssertSteppingThread();
        if (node.DestroyQueued || node.IsDestroyed) return;
        MarkDestroyQueued(node);
        destroyQueue.Add(node);
    }

    /// <summary>Keeps a root node (and all below it) alive across scene loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        AssertSteppingThread();
        var root = node;
        while (root.Parent != null) root = root.Parent;
        root.Persistent = true;
    }

    private static void MarkDestroyQueued(Node node)
    {
        node.DestroyQueued = true;
        // Index loops: a foreach over the read-only lists boxes an enumerator for every node.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++) components[i].destroyQueued = true;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyQueued(children[i]);
    }

    private void EndOfFrame()
    {
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        if (pendingScene != null) LoadPendingScene();
    }

    private void LoadPendingScene()
    {
        int index = pendingScene!.Value;
        pendingScene = null;
        foreach (var root in roots.ToArray())
            if (!root.Persistent) DestroyNow(root);
        destroyQueue.Clear();
        ActiveSceneIndex = index;
        scenes[index]();
        FitCanvases();
        SceneLoaded?.Invoke(index);
    }

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        bool active = node.ActiveInHierarchy;
        TearDown(node, active);
        node.DetachFromParent();
    }

    private void TearDown(Node node, bool active)
    {
        var children = Rent(node.Children, out int childCount);
        for (int i = 0; i < childCount; i++) TearDown(children[i], active && children[i].ActiveSelf);
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.State == ComponentState.Destroyed) continue;
            bool awake = c.State >= ComponentState.Awake;
            c.StopAllRoutines();
            if (awake && active && c.Enabled) c.CallOnDisable();
            if (awake) c.CallOnDestroy();
            c.State = ComponentState.Destroyed;
        }
        node.IsDestroyed = true;
        componentsDirty = true;
    }

    // ---- Lifecycle bookkeeping (called by Node and Component) -------------------------------

    internal void AddRoot(Node node)
    {
        AssertSteppingThread();
        roots.Add(node);
    }

    internal void RemoveRoot(Node node)
    {
        AssertSteppingThread();
        roots.Remove(node);
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        AssertSteppingThread();
        canvases.Add(canvas);
        canvas.Fit(ScreenWidth, ScreenHeight);
    }

    internal void UnregisterCanvas(Canvas canvas)
    {
        AssertSteppingThread();
        canvases.Remove(canvas);
    }

    internal void OnComponentAdded(Component c)
    {
        AssertSteppingThread();
        components.Add(c);
        if (!c.Node.ActiveInHierarchy) return;
        Wake(c);
        if (c.Enabled && !c.IsDestroyed) Enable(c);
    }

    internal void OnActivationChanged(Node node, bool nowActive)
    {
        AssertSteppingThread();
        // Copies, as a component's enable or disable may add or remove others; rented, as pieces'
        // outlines and bursts are shown and put away many times a match.
        var components = Rent(node.Components, out int componentCount);
        for (int i = 0; i < componentCount; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (nowActive)
            {
                Wake(c);
                if (c.Enabled && !c.IsDestroyed) Enable(c);
            }
            else if (c.Enabled && c.State >= ComponentState.Awake) Disable(c);
        }
        ArrayPool<Component>.Shared.Return(components, clearArray: true);
        var children = Rent(node.Children, out int childCount);
        for (int i = 0; i < childCount; i++)
            if (children[i].ActiveSelf) OnActivationChanged(children[i], nowActive);
        ArrayPool<Node>.Shared.Return(children, clearArray: true);
    }

    private static T[] Rent<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        for (int i = 0; i < count; i++) copy[i] = items[i];
        return copy;
    }

    internal void OnComponentActivation(Component c, bool nowActive)
    {
        AssertSteppingThread();
        if (nowActive)
        {
            Wake(c);
            if (!c.IsDestroyed) Enable(c);
        }
        else if (c.State >= ComponentState.Awake) Disable(c);
    }

    private static void Wake(Component c)
    {
        if (c.State != ComponentState.Created) return;
        c.State = ComponentState.Awake;
        c.CallAwake();
    }

    private void Enable(Component c)
    {
        c.CallOnEnable();
        if (c.State == ComponentState.Awake && !c.startQueued)
        {
            c.startQueued = true;
            pendingStart.Add(c);
        }
    }

    private static void Disable(Component c)
    {
        c.StopAllRoutines();
        c.CallOnDisable();
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may queue more starts, for the next frame: they go to the other list.
        (starting, pendingStart) = (pendingStart, starting);
        foreach (var c in starting)
        {
            if (c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Starts once it is first active on a frame.
                c.startQueued = false;
                continue;
            }
            c.State = ComponentState.Started;
            c.CallStart();
        }
        starting.Clear();
    }

    private void CompactIfDirty()
    {
        if (!componentsDirty) return;
        components.RemoveAll(static c => c.State == ComponentState.Destroyed);
        componentsDirty = false;
    }

    private Component[] Snapshot() => [.. components];

    internal void FitCanvases()
    {
        foreach (var canvas in canvases) canvas.Fit(ScreenWidth, ScreenHeight);
    }

    // ---- Which hooks a type overrides (so empty hooks cost nothing per frame) ---------------

    private enum Hook { FixedUpdate, Update, LateUpdate }

    private static readonly ConcurrentDictionary<Type, int> OverrideMasks = [];

    private static bool HasOverride(Component c, Hook hook)
    {
        int mask = c.overrideMask;
        if (mask < 0) c.overrideMask = mask = OverrideMask(c.GetType());
        return (mask & (1 << (int)hook)) != 0;
    }

    private static int OverrideMask([DynamicallyAccessedMembers(Component.HookLookup)] Type type)
    {
        if (OverrideMasks.TryGetValue(type, out int mask)) return mask;
        mask = 0;
        foreach (Hook h in Enum.GetValues<Hook>())
        {
            var method = type.GetMethod(h.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method != null && method.DeclaringType != typeof(Component)) mask |= 1 << (int)h;
        }
        OverrideMasks[type] = mask;
        return mask;
    }
}
