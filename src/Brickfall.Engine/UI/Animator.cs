using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>One state of an animator: how long it lasts, what it does to the node over that time
/// (normalized time 0 to 1), and where it goes by itself when done.</summary>
public sealed class AnimatorState(string name, float duration = 0f, Action<Node, float>? apply = null, string? next = null, bool loop = false)
{
    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public Action<Node, float>? Apply { get; } = apply;
    public string? Next { get; } = next;
    public bool Loop { get; } = loop;
}

/// <summary>A move to <paramref name="to"/> from <paramref name="from"/> (null: from any state), when a
/// trigger fires or a flag has a value.</summary>
public sealed record AnimatorTransition(string? from, string to, string? trigger = null, string? flag = null, bool flagValue = true);

/// <summary>The states and transitions shared by every animator that uses them.</summary>
public sealed class AnimatorController(string defaultState, IEnumerable<AnimatorState> states, IEnumerable<AnimatorTransition> transitions)
{
    public string DefaultState { get; } = defaultState;
    public IReadOnlyDictionary<string, AnimatorState> States { get; } = states.ToDictionary(s => s.Name);
    public IReadOnlyList<AnimatorTransition> Transitions { get; } = [.. transitions];
}

/// <summary>
/// A small state machine that animates its node: triggers (consumed by the transition they fire),
/// flags (bool parameters) and named states, one layer.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> flags = [];
    private readonly HashSet<string> triggers = [];
    private AnimatorController? controller;
    private AnimatorState? current;
    private float stateTime;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Enter(value?.DefaultState);
        }
    }

    public bool IsInState(string name) => current?.Name == name;

    /// <summary>Time in the current state as a fraction of its duration (1 when it has none).</summary>
    public float NormalizedTime => current == null || current.Duration <= 0 ? 1f : stateTime / current.Duration;

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        Evaluate();
    }

    public void SetBool(string name, bool value)
    {
        flags[name] = value;
        Evaluate();
    }

    /// <summary>Jumps straight into a state.</summary>
    public void Play(string stateName) => Enter(stateName);

    public bool GetBool(string name) => flags.TryGetValue(name, out var v) && v;

    protected override void Update()
    {
        if (current == null) return;
        stateTime += Runtime.Clock.DeltaTime;
        if (current.Duration > 0 && stateTime >= current.Duration)
        {
            if (current.Loop) stateTime %= current.Duration;
            else if (current.Next != null)
            {
                current.Apply?.Invoke(Node, 1f);
                Enter(current.Next);
                return;
            }
            else stateTime = current.Duration;
        }
        current.Apply?.Invoke(Node, NormalizedTime);
    }

    private void Evaluate()
    {
        if (controller == null) return;
        foreach (var t in controller.Transitions)
        {
            if (t.from != null && t.from != current?.Name) continue;
            if (t.to == current?.Name && t.from == null) continue;
            if (t.trigger != null)
            {
                if (!triggers.Remove(t.trigger)) continue;
            }
            else if (t.flag != null)
            {
                if (GetBool(t.flag) != t.flagValue) continue;
            }
            else continue;
            Enter(t.to);
            return;
        }
    }

    private void Enter(string? stateName)
    {
        if (controller == null || stateName == null)
        {
            current = null;
            return;
        }
        if (!controller.States.TryGetValue(stateName, out var state))
            throw new InvalidOperationException($"animator on {Node.Name} has no state '{stateName}'");
        current = state;
        stateTime = 0;
        current.Apply?.Invoke(Node, 0f);
        // A flag may already call for the next move (e.g. "show" still true on entering "hidden").
        if (flags.Count > 0) Evaluate();
    }
}
