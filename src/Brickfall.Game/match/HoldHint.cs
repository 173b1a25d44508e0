using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Input;

namespace Brickfall.Game.Match;

/// <summary>
/// The hint at the hold box names the input the player is using: the mouse and the first key bound
/// to hold, or the pad's button.
/// </summary>
public sealed class HoldHint : Component
{
    public const string GamepadText = "PRESS X\nTO HOLD";

    public Label label = null!;

    // What the hint was written for; the text is made again only when that changes, so a frame
    // with nothing new allocates nothing.
    private (bool gamepad, Key key)? shownFor;

    public static string KeyboardText(Key holdKey) => holdKey == Key.None ? "CLICK\nTO HOLD" : $"CLICK OR {KeyNames.Of(holdKey)}\nTO HOLD";

    protected override void Update()
    {
        var now = (gamepad: Runtime.LastInput == InputDevice.Gamepad, key: Settings.Bindings.Get(PlayerAction.Hold, 0));
        if (shownFor == now) return;
        shownFor = now;
        var text = now.gamepad ? GamepadText : KeyboardText(now.key);
        if (label.Text != text) label.Text = text;
    }
}
