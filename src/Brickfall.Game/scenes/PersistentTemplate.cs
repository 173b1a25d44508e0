using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Audio;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Screen;
using Brickfall.Game.Audio;
using Brickfall.Game.Records;
using Brickfall.Game.Replay;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;
using Brickfall.Game.Shell.Ads;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The object that lives for the whole run: the shell's services (dialog manager, settings, the
/// quick save of what changed, sound, music, configuration, job worker, rewarded videos, the notice
/// that progress cannot be saved) and a canvas on top of everything with the dialog overlay, the
/// reward break, the toast and, last, the screen fader.
/// </summary>
public static class PersistentTemplate
{
    /// <summary>Above every scene and every dialog.</summary>
    public const int SORT_ORDER = 1000;

    // In the gap between the home screen's Play and its bottom row of round buttons.
    private static readonly Vec2 ToastPosition = new(0, 345);
    private const float ToastHeight = 88f;

    // The persistent object is a root of its own: it takes no parent.
    public static Node Build(Node? _)
    {
        var root = SceneKit.CreateCanvas("PersistentObject", SORT_ORDER);
        root.AddComponent<PersistentObject>();
        root.GetComponent<Canvas>()!.worldCamera = OrthoCamera.Main;
        root.AddComponent<PersistentCanvas>();

        root.AddComponent<ConfigController>().config = GameConfig.Load(root.Runtime.Resources);
        root.AddComponent<JobWorker>();
        // A game that keeps replays lets its records watch them; tests and screenshot runs keep none.
        root.AddComponent<RecordKeeper>().links = (IReplayLinks?)ReplayLinks.Of(root.Runtime) ?? new NoReplayLinks();
        root.AddComponent<SaveNotice>();
        DialogTemplates.Register(root.AddComponent<DialogController>());

        // Before the players, which read the volumes from it.
        root.AddComponent<Settings>();
        root.AddComponent<SaveSoon>();

        var sound = root.AddComponent<Sound>();
        sound.audioSource = Channel(root, "Effects");
        sound.loopAudioSource = Channel(root, "LoopingEffect");
        sound.buttonClips = [SoundLibrary.ButtonClick];
        sound.otherClips = [.. SoundLibrary.OtherClips];

        var music = root.AddComponent<Music>();
        music.audioSource = Channel(root, "Music");
        music.musics = [.. SoundLibrary.MusicTracks];

        BuildOverlay(root);
        root.AddComponent<AdmobController>().service = RewardBreakTemplate.Build(root);
        // One reward handler for the whole run, so a reward is credited once in every scene.
        root.AddComponent<RewardedVideoCallBack>();
        BuildToast(root);
        BuildFader(root);
        return root;
    }

    private static AudioChannel Channel(Node root, string name) => root.CreateChild(name).AddComponent<AudioChannel>();

    private static void BuildOverlay(Node root)
    {
        var node = root.CreateChild("DialogOverlay").Stretch();
        var image = SceneKit.AddImage(node, Pictures.White, Color.black.WithAlpha(0.6f));
        image.Enabled = false;
        node.AddComponent<DialogOverlay>();
    }

    private static void BuildToast(Node root)
    {
        var node = root.CreateChild("Toast").Stretch();
        var group = node.AddComponent<OpacityGroup>();
        group.blocksRaycasts = false;
        group.alpha = 0;

        var background = node.CreateChild("Background");
        background.SetAnchors(new Vec2(0.5f, 0), new Vec2(0.5f, 0), Vec2.half);
        background.anchoredPosition = ToastPosition;
        background.sizeDelta = new Vec2(ToastHeight, ToastHeight);
        SceneKit.AddImage(background, Pictures.Pill);
        // Read from a desk's distance on a wide window, as the dialogs are.
        LandscapeScale.Add(background, DialogKit.LandscapeCardScale);
        var messageNode = background.CreateChild("Message").Stretch();
        var label = SceneKit.AddLabel(messageNode, "", 40);

        var animator = node.AddComponent<Animator>();
        animator.Controller = ToastAnimation.Create();
        var toast = node.AddComponent<Toast>();
        toast.backgroundRect = background;
        toast.messageRect = messageNode;
        toast.message = label;
        toast.anim = animator;
        toast.bottomPosition = ToastPosition;
    }

    private static void BuildFader(Node root)
    {
        var node = root.CreateChild("ScreenFader").Stretch();
        var image = SceneKit.AddImage(node, Pictures.White, Color.black.WithAlpha(0));
        // While it is up, the sheet takes the clicks meant for the scene it hides.
        image.raycastTarget = true;
        image.Enabled = false;
        var animator = node.AddComponent<Animator>();
        animator.Controller = ScreenFader.CreateController();
        var fader = node.AddComponent<ScreenFader>();
        fader.image = image;
        fader.animator = animator;
    }
}
