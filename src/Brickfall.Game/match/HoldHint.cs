using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Match;

/// <summary>
/// The hint at the hold box names the input the player is using: the mouse and the first key bound
/// to hold, or the pad's button.
/// </summary>
public sealed class HoldHint : Component
{
    public const string GamepadText = "PRESS X\nTO HOLD";

    public Label label = null!;

    public static string KeyboardText(Key holdKey) => holdKey == Key.None ? "CLICK\nTO HOLD" : $"CLICK OR {KeyNames.Of(holdKey)}\nTO HOLD";

    protected override void Update()
    {
        var text = Runtime.LastInput == InputDevice.Gamepad ? GamepadText : KeyboardText(Settings.Bindings.Get(PlayerAction.Hold, 0));
        if (label.Text != text) label.Text = text;
    }
}
