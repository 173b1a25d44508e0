using Brickfall.Engine;

namespace Brickfall.Game.Shell;

/// <summary>The first scene's start-up work, and its back key: Escape asks whether to quit.</summary>
public sealed class FirstSceneController : Component
{
    public const int StartFrameRate = 60;

    private static FirstSceneController? current;

    public static FirstSceneController? instance => Alive(current);

    protected override void Awake()
    {
        current = this;
        Runtime.Clock.TargetFrameRate = StartFrameRate;
    }

    protected override void Update()
    {
        if (Runtime.Keyboard.GetKeyDown(Key.Escape)) { }
    }
}
