using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>
/// Marks the object that lives for the whole run (fader, dialog overlay, persistent canvas). The
/// first one wins; a later copy removes its own object.
/// </summary>
public sealed class PersistentObject : Component
{
    private static PersistentObject? first;

    public static PersistentObject? instance => Alive(first);

    protected override void Awake()
    {
        if (instance != null)
        {
            DestroyNode();
            return;
        }
        first = this;
        Runtime.DontDestroyOnLoad(Node);
    }
}
