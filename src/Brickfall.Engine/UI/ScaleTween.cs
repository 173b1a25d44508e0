/*
 * Eases a node's scale between two sizes, using one reusable component per node. Scale sets up or
 * restarts the tween, Update advances it each frame through Apply, and on finishing the component
 * disables itself, ready for the next Scale call.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>Scales a node from one size to another over time (game time), then removes itself.</summary>
public sealed class ScaleTween : Component
{
    private Vec3 from, to;
    private float duration, elapsed;
    private Ease ease;
    private Action? onComplete;

    /// <summary>Starts a scale tween on <paramref name="node"/>, replacing any running one.</summary>
    public static ScaleTween Scale(Node node, Vec3 from, Vec3 to, float seconds, Ease ease = Ease.OutQuad, Action? onComplete = null)
    {
        var tween = node.GetComponent<ScaleTween>() ?? node.AddComponent<ScaleTween>();
        tween.from = from;
        tween.to = to;
        // Keeps the division in Update defined: zero seconds would otherwise give 0/0 on a frame
        // with no elapsed time.
        tween.duration = MathF.Max(seconds, 0.0001f);
        tween.elapsed = 0;
        tween.ease = ease;
        // Restarting drops the earlier callback without invoking it.
        tween.onComplete = onComplete;
        tween.Enabled = true;
        node.localScale = from;
        return tween;
    }

    protected override void Update()
    {
        elapsed += Runtime.Clock.DeltaTime;
        float t = MathF.Min(1f, elapsed / duration);
        Node.localScale = Vec3.Lerp(from, to, Apply(ease, t));
        if (t < 1f) return;
        // Disabling and clearing come before the callback, so it can call Scale on this node
        // without its new tween being undone.
        Enabled = false;
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    /// <summary>
    /// At t = 0.5 OutQuad gives 0.75, while OutBack gives about 1.09, passing 1 before settling
    /// there.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.OutBack => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(ease)),
    };
}
