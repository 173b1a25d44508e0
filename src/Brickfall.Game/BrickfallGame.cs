using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The game's scenes by build index: 0 home, 1 level selection, 2 the match.</summary>
public static class BrickfallGame
{
    public const int HomeScene = 0;
    public const int SelectLevelScene = 1;
    public const int MatchScene = 2;

    public static void RegisterScenes(Runtime runtime)
    {
        runtime.RegisterScene(HomeScene, Scenes.HomeScene.Name, Scenes.HomeScene.Build);
        runtime.RegisterScene(SelectLevelScene, Scenes.SelectLevelScene.Name, Scenes.SelectLevelScene.Build);
        runtime.RegisterScene(MatchScene, Scenes.MatchScene.Name, Scenes.MatchScene.Build);
    }
}
