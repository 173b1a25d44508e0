using Brickfall.Engine.Scene;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>
/// What <see cref="ScreenSetup.Create"/> builds. Put content under <see cref="Design"/> (or the game
/// area's <see cref="ScreenNode"/> and <see cref="BotPanel"/>), never straight under
/// <see cref="Root"/>: the root's children are drawn in the order made here.
/// </summary>
public sealed class FittedScene
{
    public required UICamera Camera { get; init; }

    /// <summary>The canvas: the whole window, <see cref="CCamera.virtualWidth"/> x <see cref="CCamera.virtualHeight"/> units.</summary>
    public required Node Root { get; init; }

    /// <summary>The night-blue gradient over the whole window; children drawn on it sit behind the design.</summary>
    public required Node Backdrop { get; init; }

    /// <summary>The fitted design rectangle, centred: 1080 wide, 1920 to 2340 high.</summary>
    public required Node Design { get; init; }

    public required Cover Cover { get; init; }

    /// <summary>The game area, 580 x 866 units, centred on the window and scaled to fit (only when asked for).</summary>
    public Node? ScreenNode { get; init; }

    /// <summary>The panel under the game area: anchored to the window's bottom centre, its pivot on its top edge.</summary>
    public Node? BotPanel { get; init; }

    /// <summary>
    /// A layer laid out exactly as the game area, for what must show over panels that the scene
    /// later puts over the game area: move it to the end of <see cref="Root"/> once they are made.
    /// </summary>
    public Node? ScreenOverlay { get; init; }
}
