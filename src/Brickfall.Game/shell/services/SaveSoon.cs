using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Writes what changed in the stores to disk a moment after it changed, so that a new setting (a
/// volume, a key, F11's fullscreen) is kept even when the game then dies with its display or is
/// killed, not only at the next scene, pause or quit. The moment is counted from the first change
/// not yet written, so a run of clicks on a volume costs one write, and changes that keep coming
/// still reach the disk every <see cref="DELAY"/>. A store that cannot be saved waits for the usual
/// saves instead of being tried every moment.
/// </summary>
public sealed class SaveSoon : Component
{
    /// <summary>Seconds (of real time, so also while a match is paused) from a change to its write.</summary>
    public const float DELAY = 0.5f;

    private float waited;

    protected override void LateUpdate()
    {
        if (!Store.Protected.HasUnsavedChanges && !Store.Plain.HasUnsavedChanges)
        {
            waited = 0;
            return;
        }
        waited += Runtime.Clock.UnscaledDeltaTime;
        if (waited < DELAY) return;
        waited = 0;
        Store.Flush();
    }
}
