/*
 * Switches a button between two looks in SetActiveSprite, which stores the state, sets the
 * button's interactability, tints the label and swaps pictures by index across three parallel
 * arrays. Until its first call nothing is applied, whatever isActive says.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Widgets;

/// <summary>A button with an active and an inactive look; inactive, it takes no presses.</summary>
public sealed class CButton : Component
{
    public Image[] images = [];
    public Picture[] activeSprites = [];
    public Picture[] inactiveSprites = [];
    public Color activeTextColor = Color.white;
    public Color inActiveTextColor = Color.white;
    public Button? button;
    public Node? buttonText;
    public bool isActive = true;

    /// <summary>
    /// Stays -1 until the first SetActiveSprite counts the looks; the arrays need their final
    /// lengths by then, and a mismatch is logged once.
    /// </summary>
    private int lookCount = -1;

    public bool IsActive() => isActive;

    public void SetText(string text)
    {
        var label = buttonText?.GetComponent<Label>();
        if (label != null) label.Text = text;
    }

    public void SetActiveSprite(bool active)
    {
        isActive = active;
        if (button != null) button.interactable = active;
        var label = buttonText?.GetComponent<Label>();
        // Color.clear as either text colour leaves the label's colour untouched.
        if (label != null && activeTextColor != Color.clear && inActiveTextColor != Color.clear)
            label.color = active ? activeTextColor : inActiveTextColor;
        if (lookCount < 0) lookCount = LookCount();
        for (int i = 0; i < lookCount; i++)
            if (images[i] != null) images[i].picture = active ? activeSprites[i] : inactiveSprites[i];
    }

    private int LookCount()
    {
        // The shortest array sets the limit: 3 images with 3 active and 2 inactive pictures give
        // 2, so the third image keeps its picture.
        int count = Math.Min(images.Length, Math.Min(activeSprites.Length, inactiveSprites.Length));
        if (images.Length != activeSprites.Length || images.Length != inactiveSprites.Length)
            Log.Warning($"{Node.Name}: {images.Length} images for {activeSprites.Length} active and {inactiveSprites.Length} inactive pictures; switching {count}");
        return count;
    }
}
