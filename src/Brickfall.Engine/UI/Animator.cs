using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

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
