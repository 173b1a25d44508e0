using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Progress;

/// <summary>One world's page of the level selection's pager: its grid of level buttons and its lock.</summary>
public sealed class WorldPage
{
    public required Node page;
    public required Node levels;
    public required LevelGrid grid;
    public required OpacityGroup levelsDim;
    public required Node locked;
    public required Label collectTxt;
}
