using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Input;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Widgets;
using Brickfall.Tests.Shell;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Widgets;

/// <summary>
/// A paged view on a 1080 x 1920 window at one pixel a unit: a centred viewport 1000 across over a
/// row (or column) of pages of the same size, each with a button in its middle, and one indicator
/// per page. Runs on the shell, so button clicks sound.
/// </summary>
internal sealed class PagerFixture
{
    public const float PageWidth = 1000f;

    public PagerFixture(int pages, bool vertical = false, ScaleItem? scale = null)
    {
        Game = ShellGame.Start();
        Game.Runtime.SetScreenSize(1080, 1920);
        var canvas = new Node("PagerCanvas");
        canvas.AddComponent<Canvas>();
        var viewport = canvas.CreateChild("Viewport");
        viewport.sizeDelta = new Vec2(PageWidth, PageWidth);
        viewport.AddComponent<Image>().raycastTarget = true;
        viewport.SetActive(false);
        Scroll = viewport.AddComponent<ScrollView>();
        Scroll.horizontal = !vertical;
        Scroll.vertical = vertical;
        var content = viewport.CreateChild("Content");
        content.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        content.sizeDelta = vertical ? new Vec2(PageWidth, PageWidth * pages) : new Vec2(PageWidth * pages, PageWidth);
        content.AddComponent<Image>().raycastTarget = true;
        Scroll.content = content;
        Content = content.AddComponent<ScrollViewContent>();
        Content.numItems = pages;
        for (int i = 0; i < pages; i++)
        {
            var page = content.CreateChild("Page" + i);
            page.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
            page.anchoredPosition = vertical ? new Vec2(0, i * PageWidth) : new Vec2(i * PageWidth, 0);
            page.sizeDelta = new Vec2(PageWidth, PageWidth);
            var buttonNode = page.CreateChild("Button");
            buttonNode.sizeDelta = new Vec2(200, 200);
            buttonNode.AddComponent<Image>();
            int n = i;
            var button = buttonNode.AddComponent<Button>();
            button.onClick += () => Clicked.Add(n);
            Buttons.Add(button);
            Indicators.Add(canvas.CreateChild("Dot" + i));
        }
        Label = canvas.CreateChild("Name").AddComponent<Label>();
        Snap = viewport.AddComponent<SnapScrollRect>();
        Snap.screens = pages;
        Snap.speed = 100;
        Snap.indicators = [.. Indicators];
        Snap.tabName = Label;
        Snap.tabNamePrefix = "World ";
        if (scale != null) Snap.scaleItem = scale;
        Snap.onPageChanged = Changes.Add;
        Content.snapScroll = Snap;
        viewport.SetActive(true);
        Game.Host.Step();
    }

    public TestGame Game { get; }
    public GameHost Host => Game.Host;
    public ScrollView Scroll { get; }
    public SnapScrollRect Snap { get; }
    public ScrollViewContent Content { get; }
    public Label Label { get; }
    public List<Button> Buttons { get; } = [];
    public List<Node> Indicators { get; } = [];
    public List<int> Clicked { get; } = [];
    public List<int> Changes { get; } = [];

    public float Position => Scroll.horizontal ? Scroll.horizontalNormalizedPosition : Scroll.verticalNormalizedPosition;

    /// <summary>The window pixel at the viewport's centre.</summary>
    public Vec2 Centre
    {
        get
        {
            var r = Game.Runtime.ToPixels(Scroll.Node);
            return new Vec2(r.x + r.width / 2, r.y + r.height / 2);
        }
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves by <paramref name="by"/> pixels in even steps
    /// over <paramref name="seconds"/>, and lets go.
    /// </summary>
    public void Drag(Vec2 from, Vec2 by, double seconds, int steps = 10)
    {
        var runtime = Game.Runtime;
        runtime.ReportPointer(PointerAction.Down, from.x, from.y);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            var at = from + by * (i / (float)steps);
            runtime.ReportPointer(PointerAction.Move, at.x, at.y);
            Host.Step(seconds / steps);
        }
        var end = from + by;
        runtime.ReportPointer(PointerAction.Up, end.x, end.y);
        Host.Step();
    }

    /// <summary>Runs until the view rests on a page; fails if it never does.</summary>
    public void Settle()
    {
        // Past the wait of a flick, then until the glide and any coast are over.
        Host.Run(SnapScrollRect.FLICK_SETTLE * 2);
        Host.RunUntil(() => !Snap.lerp && Scroll.velocity == Vec2.zero, maxFrames: 600);
    }
}
