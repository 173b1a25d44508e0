namespace Brickfall.Engine.UI;

/// <summary>A move to <paramref name="to"/> from <paramref name="from"/> (null: from any state), when a
/// trigger fires or a flag has a value.</summary>
public sealed record AnimatorTransition(string? from, string to, string? trigger = null, string? flag = null, bool flagValue = true);
