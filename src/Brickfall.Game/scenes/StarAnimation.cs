using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Match;

namespace Brickfall.Game.Scenes;

/// <summary>An earned star of the end panel pops in: from nothing to a little too big and back to its size in 0.3 s.</summary>
public static class StarAnimation
{
    public const float POP_TIME = 0.3f;
    private const string Pop = "pop";
    private const string Shown = "shown";

    // The shared states, made once: every star's animator runs the same.
    public static AnimatorController Controller { get; } = new(
        EndGamePanel.STAR_HIDDEN,
        [
            new AnimatorState(EndGamePanel.STAR_HIDDEN, apply: (n, _) => Scale(n, 0)),
            new AnimatorState(Pop, POP_TIME, (n, t) => Scale(n, Size(t)), Shown),
            new AnimatorState(Shown, apply: (n, _) => Scale(n, 1)),
        ],
        [new AnimatorTransition(EndGamePanel.STAR_HIDDEN, Pop, trigger: EndGamePanel.STAR_TRIGGER)]);

    // Up to 1.2 in the first two thirds, settling to 1 in the last third.
    private static float Size(float t) => t < 2f / 3 ? 1.2f * EaseOut(t * 1.5f) : 1.2f - 0.2f * EaseOut((t - 2f / 3) * 3);

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    private static void Scale(Node node, float size) => node.localScale = new Vec3(size, size, 1);
}
