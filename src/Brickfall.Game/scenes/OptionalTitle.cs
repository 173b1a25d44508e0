using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Scenes;

/// <summary>
/// A dialog asked without a title (a question on its own) hides its title row, and the card closes
/// up: its message comes up in the title's place, so the card has no empty band at the top. The
/// texts are set before the dialog is shown, so deciding on being shown is enough.
/// </summary>
public sealed class OptionalTitle : Component
{
    public Label title = null!;

    protected override void OnEnable()
    {
        title.Node.SetActive(!string.IsNullOrEmpty(title.Text));
        // The card laid itself out a moment ago, as it came into view, with the title as it was.
        Node.GetComponent<StackLayout>()!.LayOut();
    }
}
