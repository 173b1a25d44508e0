/*
 * Drives a toast's opacity and height from one flag, Toast.SHOW_FLAG. Create wires four states
 * into a loop, and each state's callback hands Set a visibility from 0 to 1 to write to the node.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Scenes;

/// <summary>The toast fades and rises in quickly, and fades out over the second it takes to leave.</summary>
public static class ToastAnimation
{
    public const float IN_TIME = 0.25f;
    private const float Rise = 24f;

    /// <summary>
    /// The two timed states lead on to the state named last in them; the flag transitions also let
    /// a toast turn round from Toast_In or Toast_Out.
    /// </summary>
    public static AnimatorController Create() => new(
        "Toast_Hidden",
        [
            new AnimatorState("Toast_Hidden", apply: (n, _) => Set(n, 0)),
            new AnimatorState("Toast_In", IN_TIME, (n, t) => Set(n, ScaleTween.Apply(Ease.OutQuad, t)), "Toast_Shown"),
            new AnimatorState("Toast_Shown", apply: (n, _) => Set(n, 1)),
            new AnimatorState("Toast_Out", Toast.LEAVE_TIME, (n, t) => Set(n, 1 - t), "Toast_Hidden"),
        ],
        [
            new AnimatorTransition("Toast_Hidden", "Toast_In", flag: Toast.SHOW_FLAG),
            new AnimatorTransition("Toast_Out", "Toast_In", flag: Toast.SHOW_FLAG),
            new AnimatorTransition("Toast_In", "Toast_Out", flag: Toast.SHOW_FLAG, flagValue: false),
            new AnimatorTransition("Toast_Shown", "Toast_Out", flag: Toast.SHOW_FLAG, flagValue: false),
        ]);

    private static void Set(Node node, float visible)
    {
        var group = node.GetComponent<OpacityGroup>();
        if (group != null) group.alpha = visible;
        var pill = node.FindChild("Background");
        var toast = node.GetComponent<Toast>();
        // Offsetting from RestingPosition, not the current place, keeps repeated calls from adding
        // up: visible 0.5 gives 24 * -0.5 = -12, and 1 gives no offset.
        if (pill != null && toast != null) pill.anchoredPosition = toast.RestingPosition + new Vec2(0, Rise * (visible - 1));
    }
}
