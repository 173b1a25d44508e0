using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Match;

/// <summary>The hint at the hold box names the input the player is using: the mouse and keys, or a gamepad.</summary>
public sealed class HoldHint : Component
{
    public const string KeyboardText = "CLICK OR F\nTO HOLD";
    public const string GamepadText = "PRESS X\nTO HOLD";

    public Label label = null!;

    protected override void Update()
    {
        var text = Runtime.LastInput == InputDevice.Gamepad ? GamepadText : KeyboardText;
        if (label.Text != text) label.Text = text;
    }
}
