using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Screen;

/// <summary>
/// A component that resizes something from the scene's camera: once when it starts, and after
/// every fit of that camera. Those that also follow scene loads refit on each load while enabled
/// (a persistent one then follows the new scene's camera).
/// </summary>
public abstract class ScreenFitter : Component
{
    private UICamera? followed;

    /// <summary>Refit at every scene load while enabled, too.</summary>
    protected virtual bool FollowsSceneLoads => true;

    /// <summary>Resizes from <see cref="UICamera.instance"/>'s current fit.</summary>
    protected abstract void Resize(UICamera camera);

    protected override void Start() => Follow();

    protected override void OnEnable()
    {
        if (FollowsSceneLoads) Runtime.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (FollowsSceneLoads) Runtime.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (followed != null) followed.onScreenSizeChanged -= Refit;
        followed = null;
    }

    private void OnSceneLoaded(int sceneIndex) => Follow();

    private void Follow()
    {
        var camera = UICamera.instance;
        if (camera == null)
        {
            Log.Info($"{GetType().Name} on {Node.Name} cannot fit: the scene has no UICamera");
            return;
        }
        Resize(camera);
        if (camera == followed) return;
        if (followed != null) followed.onScreenSizeChanged -= Refit;
        followed = camera;
        camera.onScreenSizeChanged += Refit;
    }

    private void Refit()
    {
        if (followed != null && !IsDestroyed) Resize(followed);
    }
}
