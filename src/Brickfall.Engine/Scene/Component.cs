using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Brickfall.Engine.Time;

namespace Brickfall.Engine.Scene;

/// <summary>
/// Base of every behaviour. Hooks run in this order, each documented once here:
/// <list type="number">
/// <item><see cref="Awake"/>: once, as soon as the component exists on an active node (or when its node
/// first becomes active).</item>
/// <item><see cref="OnEnable"/>: after Awake, and each time the component or its node becomes active.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame, before any fixed step or update.</item>
/// <item><see cref="FixedUpdate"/>: zero or more times a frame, every 0.02 s of game time.</item>
/// <item><see cref="Update"/>: once a frame; then the component's timed routines are stepped.</item>
/// <item><see cref="LateUpdate"/>: once a frame, after every update and routine.</item>
/// <item><see cref="OnDisable"/>: when the component or its node stops being active, and before destroy.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which destruction was asked for.</item>
/// </list>
/// Nothing runs after OnDestroy. Routines die when their owner is disabled or destroyed.
/// </summary>
// The runtime looks up which hooks a component's type overrides (see Runtime.HasOverride); the
// annotation keeps those methods findable on every component type when the program is trimmed.
[DynamicallyAccessedMembers(HookLookup)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes HookLookup = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private Node? node;
    private bool enabled = true;
    internal readonly List<Routine> routines = [];

    /// <summary>The node this component lives on.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public ComponentState State { get; internal set; } = ComponentState.Created;
    public bool IsDestroyed => State == ComponentState.Destroyed || destroyQueued;
    internal bool destroyQueued;
    internal bool startQueued;

    // Which per-frame hooks this component's type overrides; looked up once, read every frame.
    internal int overrideMask = -1;

    public Runtime Runtime => Node.Runtime;

    /// <summary>Enabled flag of this component alone (the node may still be inactive).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            Runtime.AssertSteppingThread();
            if (enabled == value) return;
            bool was = IsActiveAndEnabled;
            enabled = value;
            bool now = IsActiveAndEnabled;
            if (was != now) Runtime.OnComponentActivation(this, now);
        }
    }

    public bool IsActiveAndEnabled => enabled && node != null && !IsDestroyed && node.ActiveInHierarchy;

    internal void Attach(Node owner)
    {
        if (node != null) throw new InvalidOperationException("a component belongs to one node");
        node = owner;
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    // The runtime calls the hooks through these, so subclasses anywhere override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>
    /// The component if it is still alive in the running game, else null: a component left behind by
    /// a destroyed scene (or another game in the same process) reads as empty. A singleton keeps
    /// itself with <see cref="SetInstance"/> and is read with <see cref="InstanceOf{T}"/>, never
    /// in a static field, which games running side by side would share.
    /// </summary>
    public static T? Alive<T>(T? component) where T : Component =>
        component is { State: not ComponentState.Destroyed, destroyQueued: false } && component.node?.Runtime == Runtime.Current ? component : null;

    /// <summary>The live component kept as the one <typeparamref name="T"/> of the running game, if any.</summary>
    protected static T? InstanceOf<T>() where T : Component => Runtime.Current?.Instance<T>();

    /// <summary>
    /// The component last kept as the one <typeparamref name="T"/> of the running game, even when
    /// its scene has gone: what a scene's new singleton may carry on from the one before.
    /// </summary>
    protected static T? LastInstanceOf<T>() where T : Component => Runtime.Current?.LastInstance<T>();

    /// <summary>Keeps this component as the one instance of its type in its game, in place of any before.</summary>
    protected void SetInstance() => Runtime.SetInstance(GetType(), this);

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    /// <summary>
    /// Starts a timed routine owned by this component. Its first part runs now, up to its first
    /// yield; it is then resumed once a frame after Update. Yield null to wait a frame,
    /// <see cref="WaitForSeconds"/> to wait in game time, or another IEnumerator to run it to the end.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        Runtime.AssertSteppingThread();
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Advance(Runtime.Clock);
        return routine;
    }

    /// <summary>
    /// For a routine: waits <paramref name="seconds"/> of game time that the player is there to see.
    /// While the application is paused (the window away or minimised) the wait stands still, so a
    /// count-down the player must answer does not run out unseen.
    /// </summary>
    protected IEnumerator WaitForSecondsInView(float seconds)
    {
        var clock = Runtime.Clock;
        double until = clock.TimeAsDouble + seconds;
        while (clock.TimeAsDouble < until)
        {
            yield return null;
            if (Runtime.ApplicationPaused) until += clock.DeltaTime;
        }
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void StepRoutines(GameClock clock)
    {
        // Routines started during this loop join at the end and are stepped next frame.
        int count = routines.Count;
        for (int i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (!IsActiveAndEnabled) break;
            r.Advance(clock);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    /// <summary>Destroys this component's node at the end of the frame.</summary>
    public void DestroyNode() => Runtime.Destroy(Node);

    public override string ToString() => $"{GetType().Name} on {node?.Name ?? "(none)"}";
}
