using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell;

/// <summary>
/// A badge that draws the eye to something new: it pops up with its animation, settles after
/// <see cref="showAnimationTime"/> seconds, and is hidden when the player has seen it.
/// </summary>
public class NotificationAlert : Component
{
    public enum Type
    {
        taskComplete = 0,
    }

    public const string SHOW_FLAG = "show";

    public Node? notificationObj;
    public Animator? anim;
    public Type alertType = Type.taskComplete;
    public float showAnimationTime = 5f;

    protected override void Start()
    {
        anim ??= Node.GetComponent<Animator>();
        notificationObj?.SetActive(IsNotificationAlertVisible());
    }

    /// <summary>Whether there is something to point at; the plain badge never has.</summary>
    public virtual bool IsNotificationAlertVisible() => false;

    public void OnAlertNotification()
    {
        notificationObj?.SetActive(true);
        anim?.SetBool(SHOW_FLAG, true);
        Timer.Schedule(this, showAnimationTime, OnAlertComplete);
    }

    public void OnAlertComplete()
    {
        if (anim != null && anim.IsActiveAndEnabled) anim.SetBool(SHOW_FLAG, false);
    }

    public void OnHideNotification() => notificationObj?.SetActive(false);
}
