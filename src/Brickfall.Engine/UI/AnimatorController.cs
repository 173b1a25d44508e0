namespace Brickfall.Engine.UI;

/// <summary>The states and transitions shared by every animator that uses them.</summary>
public sealed class AnimatorController(string defaultState, IEnumerable<AnimatorState> states, IEnumerable<AnimatorTransition> transitions)
{
    public string DefaultState { get; } = defaultState;
    public IReadOnlyDictionary<string, AnimatorState> States { get; } = states.ToDictionary(s => s.Name);
    public IReadOnlyList<AnimatorTransition> Transitions { get; } = [.. transitions];
}
