using Brickfall.Engine.UI;

namespace Brickfall.Game.Shell;

/// <summary>
/// The game's common button: every click plays the default button sound. Subclasses call the base
/// <see cref="OnButtonClick"/> first, then do their own work.
/// </summary>
public class MyButton : Button
{
    public override void OnButtonClick() => Sound.PlayDefaultButton();
}
