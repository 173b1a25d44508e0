using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell;

/// <summary>
/// Short messages near the bottom of the screen, one at a time in order of arrival: each stays its
/// time, takes <see cref="LEAVE_TIME"/> to leave, and then the next one comes.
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
        SetEnabled(true);
        anim?.SetBool(SHOW_FLAG, true);
        Timer.Schedule(this, entry.time, Hide);
        isShowing = true;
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
