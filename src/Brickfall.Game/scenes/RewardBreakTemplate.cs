using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Art;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Buttons;
using Brickfall.Game.Shell.Home;
using Brickfall.Game.Shell.Ads;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The reward break's full-window screen: the night backdrop with pieces drifting by, a title, a
/// card with the current tip, the count-down with its bar, and a close button in the corner.
/// </summary>
public static class RewardBreakTemplate
{
    private const float BarWidth = 720f;
    private const float BarHeight = 40f;

    public static RewardBreak Build(Node root)
    {
        var node = root.CreateChild("RewardBreak").Stretch();
        // Wired before it wakes.
        node.SetActive(false);
        var screen = node.CreateChild("Screen").Stretch();
        // The backdrop takes every click meant for the screen below.
        SceneKit.AddImage(screen, Pictures.Backdrop).raycastTarget = true;
        screen.CreateChild("Pieces").Stretch().AddComponent<DriftingPieces>().count = 16;
        // What is read stands larger on a wide window, as the dialogs do; the close button keeps its corner.
        var content = screen.CreateChild("Content").Stretch();
        LandscapeScale.Add(content, DialogKit.LandscapeCardScale);

        var title = SceneKit.Place(content, "Title", new Vec2(0.5f, 1), new Vec2(0, -300), new Vec2(1000, 130));
        SceneKit.AddLabel(title, "REWARD BREAK", 96);
        var caption = SceneKit.Place(content, "Caption", new Vec2(0.5f, 1), new Vec2(0, -400), new Vec2(1000, 60));
        SceneKit.AddLabel(caption, "Stay to the end for your rubies", 40, SceneKit.CaptionColor);

        var piece = SceneKit.Place(content, "Piece", Vec2.half, new Vec2(0, 250), new Vec2(300, 300)).AddComponent<ShowcasePiece>();
        var card = SceneKit.Place(content, "Card", Vec2.half, new Vec2(0, -190), new Vec2(880, 400));
        SceneKit.AddImage(card, Pictures.Card);
        var heading = SceneKit.Place(card, "Heading", new Vec2(0.5f, 1), new Vec2(0, -80), new Vec2(760, 60));
        SceneKit.AddLabel(heading, "DID YOU KNOW?", 44, SceneKit.CaptionColor);
        var tipNode = SceneKit.Place(card, "Tip", Vec2.half, new Vec2(0, -30), new Vec2(760, 220));
        var tip = SceneKit.AddLabel(tipNode, "", 48);
        tip.wrap = true;

        var countdownNode = SceneKit.Place(content, "Countdown", new Vec2(0.5f, 0), new Vec2(0, 440), new Vec2(1000, 70));
        var countdown = SceneKit.AddLabel(countdownNode, "", 48);
        countdown.tabularDigits = true;
        var track = SceneKit.Place(content, "BarTrack", new Vec2(0.5f, 0), new Vec2(0, 350), new Vec2(BarWidth, BarHeight));
        SceneKit.AddImage(track, Pictures.BarTrack);
        var fill = track.CreateChild("BarFill");
        fill.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        fill.sizeDelta = new Vec2(0, BarHeight);
        SceneKit.AddImage(fill, Pictures.BarFill);

        var close = ButtonKit.Round<MyButton>(screen, "Close", Vec2.one, new Vec2(-120, -120), IconKind.Close);

        var rewardBreak = node.AddComponent<RewardBreak>();
        rewardBreak.screen = screen;
        rewardBreak.countdown = countdown;
        rewardBreak.tip = tip;
        rewardBreak.piece = piece;
        rewardBreak.barFill = fill;
        rewardBreak.closeButton = close;
        node.SetActive(true);
        return rewardBreak;
    }
}
