namespace Brickfall.Engine.UI;

/// <summary>
/// Marks the root of a panel or dialog whose buttons must not be pressed by a key meant for what
/// was on screen before it: for <see cref="SETTLE_SECONDS"/> after the panel comes in front (shown,
/// or uncovered again) it takes no key, and a key that was being pressed over and over since before
/// then (hard drops hammered into a top-out) stays harmless until it has rested that long. The
/// pointer is not held back: a click is always meant. See <see cref="FocusNavigator"/>.
/// </summary>
public sealed class PanelKeyGuard : Component
{
    /// <summary>How long a panel that has come in front takes no key, and how long a key must rest between presses to start afresh.</summary>
    public const float SETTLE_SECONDS = 0.4f;

    /// <summary>When the panel came in front, in game seconds.</summary>
    internal double inFrontSince;

    /// <summary>The last frame one of its buttons was seen in front.</summary>
    internal long inFrontFrame;

    protected override void OnEnable()
    {
        inFrontSince = Runtime.Clock.TimeAsDouble;
        inFrontFrame = Runtime.Clock.FrameCount;
        Runtime.Focus.Watch(this);
    }

    protected override void OnDisable() => Runtime.Focus.Unwatch(this);
}
