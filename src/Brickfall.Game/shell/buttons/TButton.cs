using Brickfall.Engine.Render;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>A two-state button: each click flips it and shows the face of its new state.</summary>
public class TButton : MyButton
{
    public bool isOn;

    public Picture? on;
    public Picture? off;

    /// <summary>The image that shows the face (an icon on the button); the button's own image when unset.</summary>
    public Image? face;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            var image = face ?? targetImage;
            if (image != null) image.picture = value ? on : off;
        }
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        IsOn = !isOn;
    }
}
