using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Keeps its node out of its parent's <see cref="StackLayout"/>: the node stays where it is placed
/// and takes no room (a banner riding the card's edge, a page laid over the whole card).
/// </summary>
public sealed class Unstacked : Component
{
}
