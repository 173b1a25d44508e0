namespace Brickfall.Engine.Render;

/// <summary>Whether a recorded frame's last draws are drawn from the overlay.</summary>
public enum OverlayUse
{
    /// <summary>No overlay: every draw is drawn as <see cref="LayerUse"/> says.</summary>
    None,

    /// <summary>The overlay as it is, over the rest of the frame.</summary>
    Reuse,

    /// <summary>The draws from <see cref="LayerCache.OverlayStart"/> on go into the overlay first (it is made again), then as <see cref="Reuse"/>.</summary>
    Remake,
}
