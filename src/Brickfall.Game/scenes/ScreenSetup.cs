using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

/// <summary>Sets up a scene that fits the window: camera, canvas, backdrop, design rectangle, cover bars.</summary>
public static class ScreenSetup
{
    /// <summary>The portrait design every canvas is drawn at: 1080 wide, 1920 high (up to 2340 on tall windows).</summary>
    public const float DesignWidth = 1080f;
    public const float MinDesignHeight = 1920f;
    public const float MaxDesignHeight = 2340f;

    /// <summary>Default height of the bottom panel: half the height the game area leaves for panels.</summary>
    public const float BotPanelHeight = UICamera.PanelsHeight / 2;

    /// <summary>
    /// Builds the fitted frame of a scene. With <paramref name="gameArea"/> it adds the game area
    /// and its bottom panel, drawn over the cover bars: on wide windows the game area may use the
    /// whole height and grow a little past the design's sides.
    /// </summary>
    public static FittedScene Create(string name, bool gameArea = false, int sortOrder = 0)
    {
        var cameraNode = new Node(name + " Camera");
        cameraNode.SetActive(false);
        var view = cameraNode.AddComponent<OrthoCamera>();
        var camera = cameraNode.AddComponent<UICamera>();
        camera.minWidth = DesignWidth;
        camera.maxWidth = DesignWidth;
        camera.minHeight = MinDesignHeight;
        camera.maxHeight = MaxDesignHeight;

        var root = SceneKit.CreateCanvas(name, sortOrder);
        root.GetComponent<Canvas>()!.worldCamera = view;

        var backdrop = root.CreateChild("Backdrop").Stretch();
        SceneKit.AddImage(backdrop, Pictures.Backdrop);

        var design = Centred(root, "Design");
        var coverFrame = Centred(root, "Covers");
        var cover = coverFrame.AddComponent<Cover>();
        cover.left = Bar(coverFrame, "Left", new Vec2(0, 0), new Vec2(0, 1), new Vec2(1, 0.5f));
        cover.right = Bar(coverFrame, "Right", new Vec2(1, 0), new Vec2(1, 1), new Vec2(0, 0.5f));
        cover.above = Bar(coverFrame, "Above", new Vec2(0, 1), new Vec2(1, 1), new Vec2(0.5f, 0));
        cover.below = Bar(coverFrame, "Below", new Vec2(0, 0), new Vec2(1, 0), new Vec2(0.5f, 1));

        Node? screenNode = null, botPanel = null, screenOverlay = null;
        if (gameArea)
        {
            var areaSize = new Vec2(UICamera.GameAreaWidth, UICamera.GameAreaHeight);
            screenNode = SceneKit.Place(root, "ScreenNode", Vec2.half, Vec2.zero, areaSize);
            botPanel = root.CreateChild("BotPanel");
            botPanel.SetAnchors(new Vec2(0.5f, 0), new Vec2(0.5f, 0), new Vec2(0.5f, 1));
            botPanel.sizeDelta = new Vec2(DesignWidth, BotPanelHeight);
            screenOverlay = SceneKit.Place(root, "ScreenOverlay", Vec2.half, Vec2.zero, areaSize);
        }
        camera.screenNode = screenNode;
        camera.botPanel = botPanel;
        camera.screenOverlay = screenOverlay;

        root.AddComponent<RefineCanvas>().canvases = [design, coverFrame];
        cameraNode.SetActive(true);
        // Size everything now, so the scene is laid out before its first frame.
        design.sizeDelta = coverFrame.sizeDelta = new Vec2(camera.width * 200, camera.height * 200);
        cover.UpdateCover(camera);

        return new FittedScene
        {
            Camera = camera,
            Root = root,
            Backdrop = backdrop,
            Design = design,
            Cover = cover,
            ScreenNode = screenNode,
            BotPanel = botPanel,
            ScreenOverlay = screenOverlay,
        };
    }

    private static Node Centred(Node parent, string name) =>
        SceneKit.Place(parent, name, Vec2.half, Vec2.zero, new Vec2(DesignWidth, MinDesignHeight));

    /// <summary>
    /// A bar of the free space outside the design. It draws nothing: the backdrop under it already
    /// spans the whole window, so its gradient and the pieces drifting on it run on to the window's
    /// edges with no seam (a bar painted in one flat colour, or with a gradient of its own, showed
    /// as a band above and below the design on tall windows).
    /// </summary>
    private static Node Bar(Node frame, string name, Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot)
    {
        var bar = frame.CreateChild(name);
        bar.SetAnchors(anchorMin, anchorMax, pivot);
        // Side bars grow from nothing; the others run the long way well past the frame, into the corners.
        bar.sizeDelta = anchorMin.x == anchorMax.x ? Vec2.zero : new Vec2(2 * DesignWidth, 0);
        return bar;
    }
}
