namespace Brickfall.Engine.UI;

/// <summary>What a button is to the focus ring (see <see cref="FocusNavigator"/>).</summary>
[Flags]
public enum FocusRole
{
    None = 0,

    /// <summary>Pressed by Enter, Space or the pad's A while the ring is not shown.</summary>
    Primary = 1,

    /// <summary>Pressed by Escape or the pad's B.</summary>
    Back = 2,
}
