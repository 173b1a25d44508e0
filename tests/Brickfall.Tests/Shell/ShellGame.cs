using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Game.Scenes;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Shell;

/// <summary>A scene controller with nothing of its own: the shell as every scene sees it.</summary>
internal sealed class PlainSceneController : BaseController
{
}

/// <summary>
/// A game of two plain scenes (0 "Home" with the main music, 1 "Other" with none) whose controllers
/// make the real persistent object, started and run for one frame.
/// </summary>
internal static class ShellGame
{
    public static TestGame Start(string? dataDir = null, IUrlOpener? opener = null, int seed = 1, IAudioDevice? audio = null)
    {
        var game = new TestGame(Register, dataDir: dataDir, urlOpener: opener, seed: seed, audio: audio);
        game.Host.Start(0);
        game.Host.Step();
        return game;
    }

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(0, () => BuildScene("Home", Music.Type.MainMusic));
        runtime.RegisterScene(1, () => BuildScene("Other", Music.Type.None));
    }

    private static void BuildScene(string name, Music.Type music)
    {
        var node = new Node(name + "Controller");
        node.SetActive(false);
        var controller = node.AddComponent<PlainSceneController>();
        controller.persistentTemplate = PersistentTemplate.Build;
        controller.sceneName = name;
        controller.music = music;
        node.SetActive(true);
    }

    public static DialogController Dialogs => DialogController.instance ?? throw new InvalidOperationException("no dialog manager");

    public static RecordingAudioDevice Device(this TestGame game) => (RecordingAudioDevice)game.Audio;

    /// <summary>Button clicks started at an audible volume.</summary>
    public static int AudibleClicks(this TestGame game) =>
        game.Device().Voices.Count(v => v.Clip == Game.Audio.SoundLibrary.ButtonClick && v.StartVolume > 0);
}
