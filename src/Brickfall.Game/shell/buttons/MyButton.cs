using Brickfall.Engine.UI;

using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Buttons;

/// <summary>
/// The game's common button: every click plays the default button sound. Subclasses call the base
/// <see cref="OnButtonClick"/> first, then do their own work.
/// </summary>
public class MyButton : Button
{
    public override void OnButtonClick() => Sound.PlayDefaultButton();
}
