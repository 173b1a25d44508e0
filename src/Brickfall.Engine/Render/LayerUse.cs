namespace Brickfall.Engine.Render;

/// <summary>How a recorded frame is drawn.</summary>
public enum LayerUse
{
    /// <summary>Every draw to the screen, in order; no cached layer.</summary>
    Direct,

    /// <summary>The cached layer as it is, then the draws not in it.</summary>
    Reuse,

    /// <summary>The draws marked as cached into the layer first (it is made again), then as <see cref="Reuse"/>.</summary>
    Remake,
}
