using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Marks the object that lives for the whole run (fader, dialog overlay, persistent canvas). The
/// first one wins; a later copy removes its own object.
/// </summary>
public sealed class PersistentObject : Component
{
    public static PersistentObject? instance => InstanceOf<PersistentObject>();

    protected override void Awake()
    {
        if (instance != null)
        {
            DestroyNode();
            return;
        }
        SetInstance();
        Runtime.DontDestroyOnLoad(Node);
    }
}
