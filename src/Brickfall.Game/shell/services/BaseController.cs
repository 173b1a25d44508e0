using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Shell.Services;

/// <summary>
/// Base of every scene's controller: on creation it makes the persistent object (first scene of the
/// run only) and counts the entry; on the scene's first frame it saves preferences and starts the
/// scene's music.
/// </summary>
public abstract class BaseController : Component
{
    /// <summary>Builds the persistent object; may be empty.</summary>
    public Template<Node>? persistentTemplate;

    public string sceneName = "";

    public Music.Type music = Music.Type.None;

    public int numofEnterScene;

    protected override void Awake() => OnCreate();

    protected override void Start() => OnStart();

    protected override void OnApplicationPause(bool paused) => OnPause(paused);

    /// <summary>The creation step.</summary>
    protected virtual void OnCreate()
    {
        if (PersistentObject.instance == null && persistentTemplate != null) persistentTemplate(null);
        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
    }

    /// <summary>The start step; subclasses add their own work after it.</summary>
    protected virtual void OnStart()
    {
        Store.Flush();
        JobWorker.instance?.onEnterScene?.Invoke(sceneName);
        Music.instance?.Play(music);
    }

    /// <summary>The pause step: the application goes to the background (true) or returns.</summary>
    public virtual void OnPause(bool paused)
    {
        Log.Info("On Application Pause");
        Store.Flush();
    }
}
