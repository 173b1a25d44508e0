namespace Brickfall.Engine.Render;

/// <summary>Whether a recorded frame's last draws are a still overlay (a dialog standing still).</summary>
public enum OverlayUse
{
    /// <summary>No still overlay: every draw is drawn as <see cref="LayerUse"/> says.</summary>
    None,

    /// <summary>The overlay is the one of the frames before.</summary>
    Reuse,

    /// <summary>The draws from <see cref="LayerCache.OverlayStart"/> on, the same as last frame's, have just become the overlay.</summary>
    Remake,
}
