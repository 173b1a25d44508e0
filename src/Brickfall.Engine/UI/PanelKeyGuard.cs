using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Marks the root of a panel or dialog whose buttons must not be pressed by a key meant for what
/// was on screen before it: for <see cref="SETTLE_SECONDS"/> after the panel comes up (or comes
/// back in front when a guarded panel over it closes) it takes no key, and a key that was being
/// pressed over and over since before then (hard drops hammered into a top-out) stays harmless
/// until it has rested that long. The pointer is not held back: a click is always meant. Every
/// panel that can cover another should carry one, so that closing it settles the one below. See
/// <see cref="FocusNavigator"/>.
/// </summary>
public sealed class PanelKeyGuard : Component
{
    /// <summary>How long a panel that has come in front takes no key, and how long a key must rest between presses to start afresh.</summary>
    public const float SETTLE_SECONDS = 0.4f;

    /// <summary>When the panel came in front, in game seconds.</summary>
    internal double inFrontSince;

    protected override void OnEnable() => Runtime.Focus.Opened(this);

    protected override void OnDisable() => Runtime.Focus.Closed(this);

    // A dialog that removes itself is put out of sight already marked for destruction, which
    // skips OnDisable; its going must still settle what it covered.
    protected override void OnDestroy() => Runtime.Focus.Closed(this);
}
