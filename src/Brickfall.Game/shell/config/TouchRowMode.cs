namespace Brickfall.Game.Shell.Config;

/// <summary>
/// When the match shows its on-screen controls. The stored number is the choice's place in the
/// settings, so a file from before the choice existed (no number) reads as <see cref="Automatic"/>.
/// </summary>
public enum TouchRowMode
{
    /// <summary>Always in the phone column; on a wide window hidden while keys or a pad steer, back when the mouse comes near.</summary>
    Automatic = 0,

    /// <summary>Always shown.</summary>
    On = 1,

    /// <summary>Never shown: the keys or a pad steer.</summary>
    Off = 2,
}
