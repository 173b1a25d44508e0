using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Input;

/// <summary>Loads a scene when its key goes down and no dialog is open (a scene's back key).</summary>
public sealed class GotoScene : Component
{
    public int sceneIndex;
    public bool useScreenFader;
    public bool useKeyCode;
    public Key keyCode;

    protected override void Update()
    {
        if (KeyboardFree.WentDown(this, useKeyCode, keyCode)) CUtils.LoadScene(sceneIndex, useScreenFader);
    }
}
