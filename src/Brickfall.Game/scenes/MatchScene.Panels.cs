using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;
using Brickfall.Game.Screen;

namespace Brickfall.Game.Scenes;

// The bottom rows of controls, and the pause and end panels. These are in canvas units, laid out
// like the shell's dialogs: a card 880 wide over the window dimmed to 60% black.
public static partial class MatchScene
{
    private const float RowGap = 32f;

    // The end card: the banner rides its top edge, hanging this far into the card, then the badge,
    // the results (a block that the mode moves 20 up or down) and the row of buttons.
    private const float BannerOverhang = 140f;
    private const float ResultWidth = DialogKit.CARD_WIDTH - 160;
    private const float ResultPitch = 84f;

    /// <summary>The rows under the game area: one for each state of the match.</summary>
    private static void BuildBottomRows(Node bottom, MainController c)
    {
        // Two groups of three, side by side in one row under the phone column's well, one over the
        // other in a pad beside a wide window's well.
        var play = BottomRow(bottom, "PlayBotPanel", RowGap);
        ArrangedAxis.Add(play.GetComponent<StackLayout>()!, StackAxis.Column, RowGap);
        var moves = SceneKit.Group(play, "Moves", StackAxis.Row, RowGap);
        HeldControl(moves, "Left", IconKind.ArrowLeft, c.OnLeftPressDown, c.OnLeftPressUp);
        HeldControl(moves, "Right", IconKind.ArrowRight, c.OnRightPressDown, c.OnRightPressUp);
        HeldControl(moves, "Down", IconKind.ArrowDown, c.OnDownPressDown, c.OnDownPressUp);
        var turns = SceneKit.Group(play, "Turns", StackAxis.Row, RowGap);
        HeldControl(turns, "Turn", IconKind.Turn, c.OnRotatePress, null);
        HeldControl(turns, "Drop", IconKind.Drop, c.OnMoveFlashPress, null);
        Round(turns, "Hold", Vec2.half, Vec2.zero, IconKind.Hold, ButtonStyle.Positive, c.OnHoldClick);
        c.playBotPanel = play;

        // The pause and end rows stand their two buttons wider apart.
        const float pairGap = 66.4f;
        var pause = Guarded(BottomRow(bottom, "PauseBotPanel", pairGap));
        AsksBeforeLeaving(RoundButton(pause, "Home", Vec2.half, Vec2.zero, IconKind.Home, ButtonStyle.Neutral, c.OnMenuClick), c);
        Round(pause, "Resume", Vec2.half, Vec2.zero, IconKind.Play, ButtonStyle.Positive, c.OnResumeClick);
        c.pauseBotPanel = pause;

        var end = Guarded(BottomRow(bottom, "EndGameBotPanel", pairGap));
        var back = RoundButton(end, "Back", Vec2.half, Vec2.zero, IconKind.Home, ButtonStyle.Neutral, c.OnMenuClick);
        back.focusRole = FocusRole.Back;
        c.backBtn = back.Node;
        Round(end, "Replay", Vec2.half, Vec2.zero, IconKind.Replay, ButtonStyle.Positive, c.OnReplayClick);
        c.endGameBotPanel = end;
    }

    /// <summary>A row of round buttons centred in the bottom panel.</summary>
    private static Node BottomRow(Node bottom, string name, float gap)
    {
        var row = bottom.CreateChild(name).Stretch().AddComponent<StackLayout>();
        (row.Axis, row.Justify, row.Spacing) = (StackAxis.Row, StackAlign.Centre, gap);
        return row.Node;
    }

    private static void BuildPausePanel(Node root, MainController c)
    {
        var panel = Overlay(root, "PausePanel");
        var card = DialogKit.Card(panel);
        DialogKit.AddTitle(card, "PAUSED");
        DialogKit.AddMessage(card, "Press Esc to play on", 46.8f, 80);
        var settings = ButtonKit.Text<Button>(card, "Settings", Vec2.half, Vec2.zero, new Vec2(DialogKit.PairWidth, 130),
            "SETTINGS", 48, ButtonStyle.Neutral, IconKind.Gear);
        settings.onClick += c.OnSettingsClick;
        SceneKit.Space(settings.Node, 65);
        var buttons = DialogKit.ButtonRow(card, 30);
        AsksBeforeLeaving(DialogKit.AddButton(buttons, "Menu", "MENU", ButtonStyle.Neutral, c.OnMenuClick), c);
        // Escape resumes through the match's own key; the pad's B finds the way back here.
        DialogKit.AddButton(buttons, "Resume", "RESUME", ButtonStyle.Positive, c.OnResumeClick, FocusRole.Primary | FocusRole.Back);
        c.pausePanel = panel;
    }

    private static void BuildEndPanel(Node root, MainController c)
    {
        var node = Overlay(root, "EndGamePanel");
        var panel = node.AddComponent<EndGamePanel>();
        var card = DialogKit.Card(node, BannerOverhang);

        // The banner rides on the card's top edge, its ribbon tails hanging over the card.
        var status = SceneKit.Place(card, "Status", new Vec2(0.5f, 1), new Vec2(0, 0), new Vec2(780, 200));
        status.AddComponent<Unstacked>();
        panel.status = SceneKit.AddImage(status, Pictures.Banner);
        panel.status.borderScale = 1.5f;
        panel.gameoverSprite = Pictures.Banner;
        panel.completeSprite = Pictures.Banner;
        var headline = status.CreateChild("Headline").Stretch();
        headline.anchoredPosition = new Vec2(0, 14);
        panel.statusTxt = SceneKit.AddLabel(headline, "GAME OVER", DialogKit.TITLE_SIZE);

        panel.diffImg = DifficultyBadge.Create(card, "Difficulty", Vec2.half, Vec2.zero, 180);

        // The results lie in a block of their own, where the panel moves them for the mode.
        var results = SceneKit.Space(SceneKit.Place(card, "Results", Vec2.half, Vec2.zero, new Vec2(ResultWidth, 5 * ResultPitch)), 35);
        var infor = SceneKit.Stack(results, "Infor", StackAxis.Column, 0, new Vec2(ResultWidth, 5 * ResultPitch)).Node;
        panel.infor = infor;
        panel.scoreTxt = ResultRow(infor, "SCORE", Color.white);
        panel.lineTxt = ResultRow(infor, "ROWS", Color.white);
        var time = ResultRow(infor, "TIME", Color.white);
        panel.timerTxt = time;
        panel.timeTypeTxt = time.Node.Parent!.FindChild("Caption")!.GetComponent<Label>()!;

        // The best results under a rule, in classic; the stars in their place in a challenge.
        var best = SceneKit.Stack(infor, "HighScore", StackAxis.Column, 0, new Vec2(ResultWidth, 0));
        (best.Padding, best.FitHeight) = (new Padding(0, 0, 9, 0), true);
        var rule = SceneKit.Place(best.Node, "Rule", Vec2.half, Vec2.zero, new Vec2(ResultWidth, 3));
        SceneKit.AddImage(rule, Pictures.White, SceneKit.CaptionColor.WithAlpha(0.25f));
        panel.highScoreTxt = ResultRow(best.Node, "BEST SCORE", SceneKit.GoldColor);
        // As far under the rule as the rule lies under the time.
        SceneKit.Space(panel.highScoreTxt.Node.Parent!, 9);
        panel.highLineTxt = ResultRow(best.Node, "BEST ROWS", SceneKit.GoldColor);
        panel.highScoreObj = best.Node;

        // Three empty places, the middle one a little higher; an earned star pops in over its place.
        var stars = SceneKit.Space(SceneKit.Place(infor, "Stars", Vec2.half, Vec2.zero, new Vec2(480, 130)), 40);
        panel.stars = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            var place = SceneKit.Place(stars, "Place", Vec2.half, new Vec2((i - 1) * 150, i == 1 ? 12 : 0), new Vec2(120, 120));
            SceneKit.AddImage(place, Pictures.Icon(IconKind.StarEmpty), SceneKit.CaptionColor.WithAlpha(0.45f));
            var star = SceneKit.Place(place, "Star", Vec2.half, Vec2.zero, new Vec2(120, 120));
            SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
            var animator = star.AddComponent<Animator>();
            animator.Controller = StarAnimation.Controller;
            panel.stars[i] = animator;
        }
        panel.starObjs = stars;

        // The main step, and beside it the mode's small extra: the row centres the buttons shown.
        var buttons = DialogKit.ButtonRow(card, 50);
        panel.replayBtn = DialogKit.AddButton(buttons, "Replay", "REPLAY", ButtonStyle.Positive, c.OnReplayClick, FocusRole.Primary).Node;
        panel.nextBtn = DialogKit.AddButton(buttons, "Next", "NEXT", ButtonStyle.Positive, c.OnNextClick, FocusRole.Primary).Node;
        panel.leaderboardBtn = Round(buttons, "Leaderboard", Vec2.half, Vec2.zero, IconKind.Trophy, ButtonStyle.Neutral, c.OnLeaderboardClick);
        panel.replaySmallBtn = Round(buttons, "ReplaySmall", Vec2.half, Vec2.zero, IconKind.Replay, ButtonStyle.Neutral, c.OnReplayClick);
        panel.fbBtn = Round(buttons, "Facebook", Vec2.half, Vec2.zero, IconKind.Heart, ButtonStyle.Neutral, c.OnFacebookClick);
        c.endGamePanel = panel;
    }

    /// <summary>A panel over the whole window that dims the match and takes every click meant for it.</summary>
    private static Node Overlay(Node root, string name)
    {
        var panel = Guarded(root.CreateChild(name).Stretch());
        SceneKit.AddImage(panel, Pictures.White, SceneKit.DimColor).raycastTarget = true;
        return panel;
    }

    /// <summary>
    /// A panel that comes up over play settles before it takes a key: the keys of the match (a
    /// hard drop hammered into the top) are not meant for it.
    /// </summary>
    private static Node Guarded(Node panel)
    {
        panel.AddComponent<PanelKeyGuard>();
        return panel;
    }

    /// <summary>A caption on the left and its value on the right; returns the value's label.</summary>
    private static Label ResultRow(Node parent, string caption, Color valueColor)
    {
        var row = SceneKit.Place(parent, caption, Vec2.half, Vec2.zero, new Vec2(ResultWidth, ResultPitch));
        var left = row.CreateChild("Caption").Stretch();
        var captionLabel = SceneKit.AddLabel(left, caption, 40, SceneKit.CaptionColor);
        captionLabel.align = TextAlign.Left;
        var right = row.CreateChild("Value").Stretch();
        var value = Number(right, "0", 64);
        value.align = TextAlign.Right;
        value.color = valueColor;
        return value;
    }
}
