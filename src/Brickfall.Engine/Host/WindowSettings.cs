namespace Brickfall.Engine.Host;

/// <summary>
/// What the game asks of the window it runs in. The desktop applies a change at the start of its
/// next frame; headless, the values are only kept.
/// </summary>
public sealed class WindowSettings
{
    /// <summary>A borderless window covering the screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The highest frame rate the game may run at; 0 leaves it to the screen.</summary>
    public int FrameRateCap { get; set; }

    /// <summary>The player switched fullscreen at the window itself (F11, Alt+Enter), with the new state.</summary>
    public event Action<bool>? FullscreenSwitched;

    /// <summary>The window's own switch: flips <see cref="Fullscreen"/> and tells the game, which keeps it as the player's choice.</summary>
    public void SwitchFullscreen()
    {
        Fullscreen = !Fullscreen;
        FullscreenSwitched?.Invoke(Fullscreen);
    }
}
