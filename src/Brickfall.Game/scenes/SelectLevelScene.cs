using Brickfall.Engine;
using Brickfall.Game.Art;
using Brickfall.Game.Shell;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The level selection scene (1), for now only its frame: the title and the way back home (the
/// back button, or Escape). The worlds and their level buttons come with the challenge mode.
/// </summary>
public static class SelectLevelScene
{
    public const string Name = "SelectLevel";

    public static void Build()
    {
        var screen = ScreenSetup.Create(Name);
        var design = screen.Design;

        var title = SceneKit.Place(design, "Title", new Vec2(0.5f, 1), new Vec2(0, -300), new Vec2(1000, 160));
        SceneKit.AddLabel(title, "CHALLENGE", 120);
        var caption = SceneKit.Place(design, "Caption", new Vec2(0.5f, 1), new Vec2(0, -420), new Vec2(1000, 60));
        SceneKit.AddLabel(caption, "Worlds and levels open here soon", 40, SceneKit.CaptionColor);

        var back = ButtonKit.Round<ButtonGotoScene>(design, "Back", new Vec2(0, 1), new Vec2(130, -130), IconKind.ArrowLeft);
        back.sceneIndex = BrickfallGame.HomeScene;
        back.useKeyCode = true;
        back.keyCode = Key.Escape;
    }
}
