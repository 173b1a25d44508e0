using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Scenes;

namespace Brickfall.Game.Replay;

/// <summary>
/// The viewer's screen, on a canvas of its own over everything, in window pixels: a backdrop that
/// takes every click meant for the screens beneath, the match in its part of the window, and the
/// bar (caption, time, play, speed, seek bar, key caps) laid out by <see cref="ReplayViewerLayout"/>.
/// </summary>
public sealed class ReplayViewerBar
{
    /// <summary>Over the persistent canvas (dialogs, toasts, the fader).</summary>
    public const int SortOrder = 5000;

    private static readonly Color BarColor = Palette.PanelFace.ToColor();
    // A key cap is a small neutral key, dimmed; lit, it turns the positive green at full strength.
    private static readonly Color CapOff = new(0.55f, 0.55f, 0.6f);
    private static readonly Color CapTextOff = Palette.Caption.ToColor();
    private static readonly Color CapTextOn = Color.white;
    private static readonly Engine.Render.Picture CapUp = Pictures.Button(ButtonStyle.Neutral), CapDown = Pictures.Button(ButtonStyle.Positive);

    // The button pictures' rounded corners and base, brought down to the bar's short rows (per unit).
    private const float ButtonBorder = 0.4f, ButtonPressDepth = 2.5f;

    public Node Root { get; }
    public Node Match { get; }
    public DrawnByCaller MatchDrawing { get; }
    public Node Bar { get; }
    public Label Caption { get; }
    public Label Time { get; }
    public Button Play { get; }
    public Label PlayText { get; }
    public Button Speed { get; }
    public Label SpeedText { get; }
    public SeekBar Seek { get; }
    public Node SeekFill { get; }
    public Node[] Caps { get; }
    public Image[] CapFaces { get; }
    public Label[] CapTexts { get; }

    private ReplayViewerLayout? laidOut;

    public ReplayViewerBar(string name)
    {
        Root = new Node(name);
        Root.AddComponent<Canvas>().sortOrder = SortOrder;
        var backdrop = Root.CreateChild("Backdrop").Stretch();
        SceneKit.AddImage(backdrop, Pictures.Backdrop).raycastTarget = true;
        Match = Root.CreateChild("Match");
        MatchDrawing = Match.AddComponent<DrawnByCaller>();
        Bar = Root.CreateChild("Bar");
        SceneKit.AddImage(Bar, Pictures.White, BarColor).raycastTarget = true;

        Caption = Text(Root, "Caption", TextAlign.Left);
        Time = Text(Root, "Time", TextAlign.Right);
        Time.tabularDigits = true;
        Play = ButtonKit.Text<Button>(Root, "Play", Vec2.zero, Vec2.zero, Vec2.zero, "Pause", ReplayViewerLayout.TextSize, ButtonStyle.Positive);
        PlayText = Play.Node.FindChild("Caption")!.GetComponent<Label>()!;
        Speed = ButtonKit.Text<Button>(Root, "Speed", Vec2.zero, Vec2.zero, Vec2.zero, "×1", ReplayViewerLayout.TextSize, ButtonStyle.Neutral);
        SpeedText = Speed.Node.FindChild("Caption")!.GetComponent<Label>()!;
        // The keys drive the viewer: its buttons take no focus ring.
        Play.focusable = Speed.focusable = false;

        var track = Root.CreateChild("SeekBar");
        SceneKit.AddImage(track, Pictures.BarTrack).raycastTarget = true;
        Seek = track.AddComponent<SeekBar>();
        SeekFill = track.CreateChild("Fill");
        SeekFill.SetAnchors(Vec2.zero, new Vec2(0, 1), new Vec2(0, 0.5f));
        SceneKit.AddImage(SeekFill, Pictures.BarFill);

        Caps = new Node[ReplayKeyCaps.All.Length];
        CapFaces = new Image[Caps.Length];
        CapTexts = new Label[Caps.Length];
        for (int i = 0; i < Caps.Length; i++)
        {
            Caps[i] = Root.CreateChild("Key" + ReplayKeyCaps.All[i]);
            CapFaces[i] = SceneKit.AddImage(Caps[i], CapUp, CapOff);
            var text = Caps[i].CreateChild("Text").Stretch();
            CapTexts[i] = SceneKit.AddLabel(text, ReplayKeyCaps.Captions[i], ReplayViewerLayout.CapTextSize, CapTextOff);
        }
    }

    /// <summary>Places everything for the window's size (only when it changed).</summary>
    public ReplayViewerLayout LayOut(int width, int height)
    {
        if (laidOut is { } last && last.Match.width == width && last.Match.height + last.Bar.height == height) return last;
        var l = ReplayViewerLayout.For(width, height);
        laidOut = l;
        Put(Match, l.Match, height);
        Put(Bar, l.Bar, height);
        Put(Caption.Node, l.Caption, height);
        Put(Time.Node, l.Time, height);
        Put(Play.Node, l.Play, height);
        Put(Speed.Node, l.Speed, height);
        var seek = l.Seek with { y = l.Seek.y + l.Seek.height * 0.3f, height = l.Seek.height * 0.4f };
        Put(Seek.Node, seek, height);
        foreach (var label in (Label[])[Caption, Time, PlayText, SpeedText]) label.fontSize = ReplayViewerLayout.TextSize * l.Unit;
        foreach (var button in (Button[])[Play, Speed])
        {
            button.Node.GetComponent<Image>()!.borderScale = ButtonBorder * l.Unit;
            button.pressDepth = ButtonPressDepth * l.Unit;
        }
        float barBorder = seek.height / PanelArt.BarHeight;
        Seek.Node.GetComponent<Image>()!.borderScale = barBorder;
        SeekFill.GetComponent<Image>()!.borderScale = barBorder;
        for (int i = 0; i < Caps.Length; i++)
        {
            Put(Caps[i], l.Caps[i], height);
            CapFaces[i].borderScale = ButtonBorder * l.Unit;
            CapTexts[i].fontSize = ReplayViewerLayout.CapTextSize * l.Unit;
        }
        return l;
    }

    /// <summary>Shows how far the match is, the time, the speed, play or pause, and the lit key caps.</summary>
    public void Show(ReplayPlayback playback)
    {
        double share = playback.TotalSeconds <= 0 ? 1 : playback.Seconds / playback.TotalSeconds;
        var track = Seek.Node.sizeDelta;
        // The fill starts as wide as the bar is high, so its rounded ends always fit.
        SeekFill.sizeDelta = new Vec2((float)(track.y + share * (track.x - track.y)), 0);
        SeekFill.anchoredPosition = Vec2.zero;
        Time.Text = $"{Clock(playback.Seconds)} / {Clock(playback.TotalSeconds)}";
        SpeedText.Text = SpeedCaption(playback.Speed);
        PlayText.Text = playback.AtEnd ? "Again" : playback.Paused ? "Play" : "Pause";
        for (int i = 0; i < Caps.Length; i++)
        {
            bool lit = playback.Caps.Lit(ReplayKeyCaps.All[i], playback.Seconds);
            CapFaces[i].picture = lit ? CapDown : CapUp;
            CapFaces[i].color = lit ? Color.white : CapOff;
            CapTexts[i].color = lit ? CapTextOn : CapTextOff;
        }
    }

    /// <summary>A replay that cannot be played: its message in the caption's place, and no controls.</summary>
    public void ShowRefused(string message)
    {
        Caption.Text = message;
        Caption.wrap = true;
        Time.Node.SetActive(false);
        Play.Node.SetActive(false);
        Speed.Node.SetActive(false);
        Seek.Node.SetActive(false);
        foreach (var cap in Caps) cap.SetActive(false);
    }

    public static string Clock(double seconds)
    {
        int s = (int)Math.Floor(Math.Max(0, seconds));
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    public static string SpeedCaption(float speed) => "×" + speed.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private static Label Text(Node parent, string name, TextAlign align)
    {
        var label = SceneKit.AddLabel(parent.CreateChild(name), "", ReplayViewerLayout.TextSize);
        label.align = align;
        label.wrap = false;
        return label;
    }

    /// <summary>Puts a node at a window-pixel rectangle (y down) on the pixel canvas (y up).</summary>
    private static void Put(Node node, PixelRect r, int screenHeight)
    {
        node.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        node.anchoredPosition = new Vec2(r.x, screenHeight - r.y - r.height);
        node.sizeDelta = new Vec2(r.width, r.height);
    }
}
