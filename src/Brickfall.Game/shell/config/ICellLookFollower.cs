using Brickfall.Game.Art;

namespace Brickfall.Game.Shell.Config;

/// <summary>Something that draws cells of the pieces, and redraws them when the look changes.</summary>
public interface ICellLookFollower
{
    void ApplyLook(CellLook look);
}
