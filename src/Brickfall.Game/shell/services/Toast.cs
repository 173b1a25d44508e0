using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Short messages near the bottom of the screen (or on the scene's <see cref="ToastSpot"/>), one at a
/// time in order of arrival: each stays its time, takes <see cref="LEAVE_TIME"/> to leave, and then
/// the next one comes.
/// </summary>
public sealed class Toast : Component
{
    public sealed record AToast(string msg, float time);

    public const float LEAVE_TIME = 1f;

    /// <summary>Air beside the text inside the pill, besides its two rounded ends.</summary>
    public const float PADDING = 30f;

    public const string SHOW_FLAG = "show";

    public static Toast? instance => InstanceOf<Toast>();

    public Node backgroundRect = null!;
    public Node messageRect = null!;
    public Label message = null!;
    public Animator? anim;

    /// <summary>Where the pill rests near the bottom of the screen, in its parent's units.</summary>
    public Vec2 bottomPosition;

    /// <summary>Where the pill rests while the current toast shows; the animation rises into it.</summary>
    public Vec2 RestingPosition { get; private set; }

    public bool isShowing;

    public readonly Queue<AToast> queue = new();

    protected override void Awake()
    {
        SetInstance();
        SetEnabled(false);
    }

    public void ShowMessage(string msg, float time)
    {
        queue.Enqueue(new AToast(msg, time));
        ShowOldestToast();
    }

    private void ShowOldestToast()
    {
        if (isShowing || !queue.TryDequeue(out var entry)) return;
        Show(entry);
    }

    private void Show(AToast entry)
    {
        message.Text = entry.msg;
        // The pill's rounded ends together are as wide as it is high; the text sits between them.
        float height = backgroundRect.sizeDelta.y;
        backgroundRect.sizeDelta = new Vec2(message.PreferredWidth + PADDING + height, height);
        RestingPosition = SpotPosition() ?? bottomPosition;
        SetEnabled(true);
        anim?.SetBool(SHOW_FLAG, true);
        Timer.Schedule(this, entry.time, Hide);
        isShowing = true;
    }

    /// <summary>The centre of the scene's toast spot, if it has one, as the pill's place in its parent.</summary>
    private Vec2? SpotPosition()
    {
        var spot = Runtime.FindFirst<ToastSpot>();
        var area = Runtime.ToPixels(Node);
        if (spot == null || area.height <= 0) return null;
        var mark = Runtime.ToPixels(spot.Node);
        float unitsPerPixel = Node.RectSize.y / area.height;
        float aboveBottom = area.y + area.height - (mark.y + mark.height / 2);
        return new Vec2(bottomPosition.x, aboveBottom * unitsPerPixel);
    }

    private void Hide()
    {
        anim?.SetBool(SHOW_FLAG, false);
        Timer.Schedule(this, LEAVE_TIME, CompleteHiding);
    }

    private void CompleteHiding()
    {
        SetEnabled(false);
        isShowing = false;
        ShowOldestToast();
    }

    private void SetEnabled(bool shown)
    {
        foreach (var child in Node.Children) child.SetActive(shown);
    }
}
