using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// The persistent object's canvas: at each scene load it draws through that scene's camera and
/// starts the remote settings request.
/// </summary>
public sealed class PersistentCanvas : Component
{
    protected override void OnEnable() => Runtime.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(int sceneIndex)
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas != null) canvas.worldCamera = OrthoCamera.Main;
        GTil.Init(this);
    }
}
