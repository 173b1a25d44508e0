using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Scenes;

/// <summary>
/// Keeps a dialog's message in the middle of the room it has: under the title, or, when the dialog
/// is shown without a title (a question asked on its own), up in the title's place as well, so the
/// card has no empty band at the top. The texts are set before the dialog is shown, so placing it
/// on being shown is enough.
/// </summary>
public sealed class DialogMessagePlace : Component
{
    public Label title = null!;
    public float underTitleY;
    public float untitledY;

    protected override void OnEnable()
    {
        bool untitled = string.IsNullOrEmpty(title.Text);
        title.Node.SetActive(!untitled);
        Node.anchoredPosition = new Vec2(Node.anchoredPosition.x, untitled ? untitledY : underTitleY);
    }
}
