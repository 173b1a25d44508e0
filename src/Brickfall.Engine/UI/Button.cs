using Brickfall.Engine.Render;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// A pressable control. While pressed it swaps its image to <see cref="pressedPicture"/> (when set)
/// and sinks its content by <see cref="pressDepth"/> units; a release over the button clicks it.
/// </summary>
public class Button : Component, IPointerHandler
{
    private Picture? normalPicture;
    private bool takesPointer = true;

    /// <summary>Whether the button takes the pointer; switching it off while held lets the button go.</summary>
    public bool interactable
    {
        get => takesPointer;
        set
        {
            takesPointer = value;
            if (!value) Let();
        }
    }

    /// <summary>False leaves the button out of the focus ring's round (on-screen game controls).</summary>
    public bool focusable = true;

    public FocusRole focusRole;

    /// <summary>
    /// When set, runs instead of the click when the keyboard or a pad presses the button: for a
    /// step the mouse takes at once but a stray key should ask about first.
    /// </summary>
    public Action? keyboardClick;

    /// <summary>
    /// When set, a key or pad button presses this button only when this says yes to it: the
    /// continue offer's Yes turns away the match's keys, so a hard drop never spends rubies.
    /// </summary>
    public Func<Key, bool>? acceptsKey;

    /// <summary>The image that shows the button's state (defaults to the image on the same node).</summary>
    public Image? targetImage;

    public Picture? pressedPicture;

    /// <summary>How far the button's children sink while it is held, in canvas units.</summary>
    public float pressDepth;

    public event Action? onClick;

    /// <summary>Invoked when the pointer goes down (used by held controls such as soft drop).</summary>
    public event Action? onPress;

    /// <summary>
    /// Invoked once per press: when the pointer that pressed it comes up, over the button or not, or
    /// when the button is hidden, disabled or switched off while held (a held control must never
    /// stay on because its button went away under the pointer).
    /// </summary>
    public event Action? onRelease;

    public bool IsPressed { get; private set; }

    public bool AcceptsPointer => interactable && IsActiveAndEnabled && IsInteractableInGroups();

    protected override void Awake()
    {
        targetImage ??= Node.GetComponent<Image>();
        if (targetImage != null) targetImage.raycastTarget = true;
    }

    protected override void OnDisable() => Let();

    public void OnPointerDown(PointerEvent e)
    {
        SetPressed(true);
        onPress?.Invoke();
    }

    public void OnPointerUp(PointerEvent e) => Let();

    public void OnPointerClick(PointerEvent e) => Click();

    public void OnDrag(PointerEvent e) { }

    /// <summary>Runs the click as if the player had clicked (used by keys bound to a button, and tests).</summary>
    public void Click()
    {
        if (!AcceptsPointer) return;
        OnButtonClick();
        onClick?.Invoke();
    }

    /// <summary>The press of the focus ring by <paramref name="key"/> (a key or a pad button): <see cref="keyboardClick"/> when set, else a click.</summary>
    public void PressFromKeys(Key key)
    {
        if (!AcceptsPointer || acceptsKey?.Invoke(key) == false) return;
        if (keyboardClick != null) keyboardClick();
        else Click();
    }

    /// <summary>The button's own reaction to a click, before the listeners.</summary>
    public virtual void OnButtonClick() { }

    /// <summary>Ends a press, if there is one, and says so.</summary>
    private void Let()
    {
        if (!IsPressed) return;
        SetPressed(false);
        onRelease?.Invoke();
    }

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        if (targetImage != null && pressedPicture != null)
        {
            if (pressed)
            {
                normalPicture = targetImage.picture;
                targetImage.picture = pressedPicture;
            }
            else if (normalPicture != null) targetImage.picture = normalPicture;
        }
        if (pressDepth != 0)
        {
            float dy = pressed ? -pressDepth : pressDepth;
            foreach (var child in Node.Children)
            {
                child.anchoredPosition = new Vec2(child.anchoredPosition.x, child.anchoredPosition.y + dy);
            }
        }
    }

    public override string ToString() => $"Button({Node.Name})";

    private bool IsInteractableInGroups()
    {
        for (var n = (Node?)Node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<OpacityGroup>();
            if (g != null && !g.interactable) return false;
        }
        return true;
    }
}
