using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Home;

/// <summary>A single cell of a shape shown as a picture (art on a screen), drawn in the chosen look.</summary>
public sealed class ShapeCellImage : Component, ICellLookFollower
{
    public int type;
    public Image image = null!;

    /// <summary>The pale cell of a piece in play rather than a locked one.</summary>
    public bool pale;

    protected override void Start() => ApplyLook(Settings.Look());

    public void ApplyLook(CellLook look) => image.picture = pale ? Pictures.PaleCell(type, look) : Pictures.ShapeCell(type, look);
}
