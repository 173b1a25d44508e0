using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Scenes;

namespace Brickfall.Game;

/// <summary>The game's scenes by build index: 0 home, 1 level selection, 2 the match.</summary>
public static class BrickfallGame
{
    public const int HomeScene = 0;
    public const int SelectLevelScene = 1;
    public const int MatchScene = 2;

    public static void RegisterScenes(Runtime runtime)
    {
        runtime.Focus.ringPicture = RingFor;
        runtime.Focus.ringColor = SceneKit.GoldColor;
        runtime.RegisterScene(HomeScene, Scenes.HomeScene.Build);
        runtime.RegisterScene(SelectLevelScene, Scenes.SelectLevelScene.Build);
        runtime.RegisterScene(MatchScene, Scenes.MatchScene.Build);
    }

    /// <summary>Round buttons get the round ring; captions, cards and the square level buttons the rounded frame.</summary>
    private static Picture RingFor(Button button) =>
        button.Node.GetComponent<Image>()?.picture is { } face && Pictures.IsRoundButton(face) ? Pictures.FocusRound : Pictures.FocusFrame;
}
