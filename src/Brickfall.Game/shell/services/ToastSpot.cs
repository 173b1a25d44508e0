using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Marks where a scene wants its toasts, for a screen whose bottom has no room for them: the pill is
/// centred on this node instead of sitting near the bottom of the window.
/// </summary>
public sealed class ToastSpot : Component
{
}
